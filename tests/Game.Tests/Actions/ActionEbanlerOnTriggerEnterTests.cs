/*
 * Checks the trigger that starts a list of actions when an actor of a given name enters its zone.
 * The constructor builds a zone with two recording actions: the first finishes in its command, the
 * second stays running and so keeps the list busy. Each test places walkers outside, steps once,
 * moves them and reads the recorded command frames.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Game.Actions.Lists;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class ActionEbanlerOnTriggerEnterTests
{
    private static readonly Vector2 Inside = new(10, 0);
    private static readonly Vector2 Outside = new(-10, 0);

    private readonly World _world = new(TestModules.All);
    private readonly ActionUtils _list;
    private readonly RecordingAction _first;
    private readonly RecordingAction _second;

    public ActionEbanlerOnTriggerEnterTests()
    {
        var (zone, list) = _world.InactiveListObject("DoorZone");
        _list = list;
        zone.Transform.Position = new Vector3(Inside, 0);
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        _first = zone.AddAction(1);
        _second = zone.AddAction(2, Behaviour.StayRunning);
        zone.AddComponent<ActionEbanlerOnTriggerEnter>().actornNameToTriggerActions = "Hero";
        // Switched on last, so the ranks, the collider's trigger flag and the actor's name are set
        // before the components wake.
        zone.SetActive(true);
        _world.Step(Frame);
    }

    private Body2D Walker(string name)
    {
        var walker = _world.CreateObject(name);
        walker.Transform.Position = new Vector3(Outside, 0);
        walker.AddComponent<BoxCollider2D>();
        return walker.AddComponent<Body2D>();
    }

    [Fact]
    public void The_named_actor_entering_runs_the_list_for_the_zone_at_the_end_of_that_frame()
    {
        var hero = Walker("Hero");
        // Steps once with the hero outside, so the next move is a real entry.
        _world.Step(Frame);
        hero.MovePosition(Inside);
        _world.Step(Frame);
        Assert.Equal([_world.Time.FrameCount], _first.commandFrames);
        Assert.Equal([_list.SceneObject], _first.actors);
    }

    /// <summary>
    /// "hero" shows that the name is compared by case. The list stays empty as well: an entry that
    /// doesn't match does not even load it.
    /// </summary>
    [Theory]
    [InlineData("Villager")]
    [InlineData("hero")]
    public void Another_name_entering_does_nothing(string name)
    {
        var other = Walker(name);
        _world.Step(Frame);
        other.MovePosition(Inside);
        _world.StepFrames(3, Frame);
        Assert.Empty(_first.commandFrames);
        Assert.Empty(_list.actionList);
    }

    [Fact]
    public void Entering_again_while_the_list_is_on_its_second_action_restarts_it_one_end_of_frame_after_the_entry()
    {
        var hero = Walker("Hero");
        _world.Step(Frame);
        hero.MovePosition(Inside);
        // The entry frame commands the first action and the second follows two frames later, so
        // three frames reach it.
        _world.StepFrames(3, Frame);
        Assert.Single(_second.commandFrames);

        hero.MovePosition(Outside);
        _world.Step(Frame);
        Assert.Single(_first.commandFrames);
        hero.MovePosition(Inside);
        _world.Step(Frame);
        // The restart falls in the frame of the entry itself, although the second action was still
        // running.
        Assert.Equal(_world.Time.FrameCount, _first.commandFrames[^1]);
        Assert.Equal(2, _first.commandFrames.Count);
        _world.StepFrames(2, Frame);
        Assert.Equal(2, _second.commandFrames.Count);
    }

    [Fact]
    public void Two_matching_entries_in_one_frame_start_the_list_once()
    {
        var one = Walker("Hero");
        var two = Walker("Hero");
        _world.Step(Frame);
        one.MovePosition(Inside);
        two.MovePosition(Inside);
        _world.StepFrames(5, Frame);
        Assert.Single(_first.commandFrames);
    }

    [Fact]
    public void Staying_inside_or_leaving_the_zone_does_not_fire_again()
    {
        var hero = Walker("Hero");
        _world.Step(Frame);
        hero.MovePosition(Inside);
        // The second action never finishes, so a repeated trigger would show as a restart, with
        // another command of the first action.
        _world.StepFrames(10, Frame);
        hero.MovePosition(Outside);
        _world.StepFrames(10, Frame);
        Assert.Single(_first.commandFrames);
    }
}
