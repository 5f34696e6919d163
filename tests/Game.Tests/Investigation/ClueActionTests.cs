/*
 * Checks the two script actions that hand clues to the investigation's controller: one adds to the
 * collected clues, the other to those the board accepts. Most tests put the action on an inactive
 * object, fill its list, and then activate the object, since activation can already have an
 * effect. The action is then run through its action list or by calling Command directly.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Clues;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Tests.Actions;

namespace Casebook.Game.Tests.Investigation;

public sealed class ClueActionTests
{
    [Fact]
    public void Adding_clues_hands_them_to_the_carousel_in_order_and_finishes_at_once()
    {
        var f = new InvestigationFixture();
        var clues = new[] { f.MakeClue("A"), f.MakeClue("B"), f.MakeClue("C") };
        var (owner, _) = f.World.InactiveListObject();
        var add = owner.AddComponent<ActionAddClues>();
        add.cluesToAdd = clues;
        owner.SetActive(true);
        add.Command(owner);
        // No frame has passed since Command, so the action finishes within the call.
        Assert.Equal(Status.FINISHED, add.status);
        Assert.Equal(clues, f.Controller.allClues);
        Assert.Equal("A", f.Controller.titleBar!.text);
    }

    public static TheoryData<string> ClueListActions => [nameof(ActionAddClues), nameof(ActionLoadAcceptableClues)];

    [Theory]
    [MemberData(nameof(ClueListActions))]
    public void An_empty_item_in_a_clue_list_is_skipped_with_a_warning_naming_the_action_and_the_item(string action)
    {
        var f = new InvestigationFixture();
        var (a, b) = (f.MakeClue("A"), f.MakeClue("B"));
        var (owner, list) = f.World.InactiveListObject();
        List<Casebook.Game.Investigation.Clue> handed;
        if (action == nameof(ActionAddClues))
        {
            // The gap sits in the middle, so B still has to arrive after it. The message counts
            // from 1, which makes index 1 "item 2".
            owner.AddComponent<ActionAddClues>().cluesToAdd = [a, null!, b];
            handed = f.Controller.allClues;
        }
        else
        {
            owner.AddComponent<ActionLoadAcceptableClues>().acceptableClues = [a, null!, b];
            handed = f.Controller.possibleClues;
        }
        owner.SetActive(true);
        list.Run();
        f.World.StepFrames(3, InvestigationFixture.Frame);
        Assert.Equal([a, b], handed);
        var field = action == nameof(ActionAddClues) ? "cluesToAdd" : "acceptableClues";
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == $"{action} on '{owner.Path}': item 2 of '{field}' names no clue, so it is skipped.");
    }

    [Fact]
    public void Adding_clues_in_a_scene_without_a_controller_does_nothing_and_finishes()
    {
        // A plain world without the fixture, so there is no controller to take the clue.
        var world = new World(TestModules.All);
        var clue = world.CreateObject("Clue").AddComponent<Casebook.Game.Investigation.Clue>();
        var add = world.CreateObject("Script").AddComponent<ActionAddClues>();
        add.cluesToAdd = [clue];
        add.Command(add.SceneObject);
        Assert.Equal(Status.FINISHED, add.status);
        // The clue stays in the scene it was made in, as nothing took it over.
        Assert.Same(world.Scenes.ActiveScene, clue.SceneObject.Scene);
    }

    [Fact]
    public void Loading_acceptable_clues_empties_both_lists_at_creation_and_appends_at_each_run()
    {
        var f = new InvestigationFixture();
        var (key, letter) = (f.MakeClue("Key"), f.MakeClue("Letter"));
        // Both lists get an entry first, so that finding them empty after the activation means
        // something.
        f.Controller.possibleClues.Add(f.MakeClue("Authored"));
        f.Controller.discoveredClues.Add(f.MakeClue("Placed"));
        var (owner, list) = f.World.InactiveListObject();
        var load = owner.AddComponent<ActionLoadAcceptableClues>();
        load.acceptableClues = [key, letter];
        owner.SetActive(true);
        // The object has just been activated and its list has not run yet, so the emptying belongs
        // to creation and not to Command.
        Assert.Empty(f.Controller.possibleClues);
        Assert.Empty(f.Controller.discoveredClues);
        list.Run();
        f.World.StepFrames(2, InvestigationFixture.Frame);
        Assert.Equal([key, letter], f.Controller.possibleClues);
        load.Command(owner);
        // A second run neither clears the list nor drops duplicates: two clues become four
        // entries.
        Assert.Equal([key, letter, key, letter], f.Controller.possibleClues);
    }
}
