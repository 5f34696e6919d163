/*
 * Checks how the world's dialogue services keep one controller and how DialogueController.Find
 * answers from them. A controller takes the place when it is added to an active object, and it
 * answers for as long as that object stays active. One that comes while another holds the place
 * changes nothing.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Tests;

/// <summary>The controller is found through the world's dialogue services, as a search of the active objects found it.</summary>
public sealed class ControllerSlotTests
{
    [Fact]
    public void The_kept_controller_answers_while_its_object_is_active_and_a_later_one_takes_over_once_it_is_gone()
    {
        var world = new World(TestModules.All);
        Assert.Null(DialogueController.Find(world));
        var first = world.CreateObject("First").AddComponent<DialogueController>();
        Assert.Same(first, DialogueController.Find(world));

        // Switching the object off only hides the controller: Find answers null, and the same
        // instance is back once the object is on again.
        first.SceneObject.SetActive(false);
        Assert.Null(DialogueController.Find(world));
        first.SceneObject.SetActive(true);

        first.SceneObject.Destroy();
        world.Step(DialogueFixture.FrameTime);
        Assert.Null(DialogueController.Find(world));
        var second = world.CreateObject("Second").AddComponent<DialogueController>();
        Assert.Same(second, DialogueController.Find(world));
        Assert.Same(second, DialogueServices.Of(world).Controller);
    }

    [Fact]
    public void The_starting_language_is_taken_by_the_first_controller_only()
    {
        var world = new World(TestModules.All);
        DialogueServices.Of(world).StartingLanguage = "it";
        var first = world.CreateObject("First").AddComponent<DialogueController>();
        Assert.Equal("it", first.language);

        // The value differs from the starting "it" so that a second taking would show: if the copy
        // applied it again to the first controller, this "en" would be lost.
        first.language = "en";
        world.CreateObject("Copy").AddComponent<DialogueController>();
        world.Step(DialogueFixture.FrameTime);

        Assert.Same(first, DialogueController.Find(world));
        Assert.Equal("en", first.language);
    }
}
