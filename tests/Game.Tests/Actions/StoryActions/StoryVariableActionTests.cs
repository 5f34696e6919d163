/*
 * Tests the actions that write and test story variables and the one that sets the dialogue
 * language, each run by a direct call to Command and not through an action list. Every test builds
 * its own StoryWorld, AddAction puts configured actions on list objects there, and the assertions
 * read the status, the parser's answer, the controller or the saved file. A world made without a
 * dialogue controller shows which actions only warn and which throw.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Story;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;
using Casebook.Game.Tests.Story;

namespace Casebook.Game.Tests.Actions.StoryActions;

public sealed class StoryVariableActionTests
{
    /// <summary>
    /// The object stays inactive until the parser, the action and its fields are in place, so
    /// whatever runs on activation sees the finished setup. The parser goes on before the action;
    /// withParser: false leaves it out for the failure case.
    /// </summary>
    private static T AddAction<T>(World world, Action<T>? configure = null, bool withParser = true) where T : ActionBase, new()
    {
        var (owner, _) = world.InactiveListObject();
        if (withParser)
        {
            owner.AddComponent<DecisionParser>();
        }
        var action = owner.AddComponent<T>();
        configure?.Invoke(action);
        owner.SetActive(true);
        return action;
    }

    [Fact]
    public void A_variable_set_by_an_action_tests_true_and_is_what_a_save_stores()
    {
        using var story = new StoryWorld();
        var set = AddAction<ActionSetNPCVariable>(story.World, a => (a.npcName, a.newValue) = ("Cortona", "Chapter 30"));

        set.Command(set.SceneObject);

        Assert.Equal(Status.FINISHED, set.status);
        Assert.True(set.GetComponent<DecisionParser>()!.CheckAnswer("Cortona", "Chapter 30"));
        // The name given to Save is also the key looked up in the file, so the stored bytes are
        // checked and not just the value in memory.
        story.Manager.Save("Cortona");
        Assert.Equal("Chapter 30", PersistentDataReader.Read(File.ReadAllBytes(story.FilePath))["Cortona"]);
    }

    /// <summary>
    /// A match gives the target the activate value; otherwise it keeps targetBefore. Case and
    /// trailing spaces count: "Init" against "init" or "Init " leaves an inactive target inactive.
    /// A null value means the variable is not set at all, and it then matches "nil" but not the
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("Init", "Init", true, false, true)]
    [InlineData("Init", "Init", false, true, false)]
    [InlineData("Init", "init", true, false, false)]
    [InlineData("Init", "INIT", false, true, true)]
    [InlineData("Init", "Init ", true, false, false)]
    [InlineData(null, "nil", true, false, true)]
    [InlineData(null, "", true, false, false)]
    public void The_target_is_switched_only_when_the_variable_holds_the_value_exactly(string? value, string condition, bool activate, bool targetBefore, bool targetAfter)
    {
        using var story = new StoryWorld();
        if (value is not null)
        {
            story.Controller!.SetVariable("Graveyard", value);
        }
        var target = story.World.CreateObject("Gate");
        // In each row the state before is the opposite of activate, so a match shows as a change
        // and a mismatch as none.
        target.SetActive(targetBefore);
        var toggle = AddAction<ActionToggleItemBasedOnNPCVariable>(story.World, a =>
            (a.npcName, a.conditionToTest, a.activate, a.targetGameObject) = ("Graveyard", condition, activate, target));

        toggle.Command(toggle.SceneObject);

        Assert.Equal(targetAfter, target.ActiveSelf);
        // Holds for the rows without a match too: a condition that is not met still finishes the
        // action.
        Assert.Equal(Status.FINISHED, toggle.status);
        Assert.Same(toggle.GetComponent<DecisionParser>(), toggle.dp);
    }

    [Fact]
    public void A_toggle_fails_without_a_parser_and_without_a_target_only_when_the_value_matches()
    {
        using var story = new StoryWorld();
        story.Controller!.SetVariable("Graveyard", "Init");
        // None of the three actions has a target. This one would not match either, and its twin
        // with a parser finishes, so its exception can come only from the missing parser.
        var noParser = AddAction<ActionToggleItemBasedOnNPCVariable>(story.World, a => (a.npcName, a.conditionToTest) = ("Graveyard", "Other"), withParser: false);
        var noTargetNoMatch = AddAction<ActionToggleItemBasedOnNPCVariable>(story.World, a => (a.npcName, a.conditionToTest) = ("Graveyard", "Other"));
        var noTargetMatch = AddAction<ActionToggleItemBasedOnNPCVariable>(story.World, a => (a.npcName, a.conditionToTest) = ("Graveyard", "Init"));

        Assert.Throws<InvalidOperationException>(() => noParser.Command(noParser.SceneObject));
        noTargetNoMatch.Command(noTargetNoMatch.SceneObject);
        Assert.Equal(Status.FINISHED, noTargetNoMatch.status);
        // The target is needed only once the value matches, so the empty field that did no harm
        // above throws here.
        Assert.Throws<InvalidOperationException>(() => noTargetMatch.Command(noTargetMatch.SceneObject));
    }

    [Fact]
    public void Without_a_dialogue_controller_a_variable_reads_empty_and_a_write_is_only_a_warning()
    {
        using var story = new StoryWorld(withController: false);
        var parser = story.World.CreateObject("Parser").AddComponent<DecisionParser>();
        var set = AddAction<ActionSetNPCVariable>(story.World, a => (a.npcName, a.newValue) = ("Cortona", "Chapter 30"));

        set.Command(set.SceneObject);

        Assert.Equal(Status.FINISHED, set.status);
        Assert.True(story.World.Log.Contains("the story variable 'Cortona' was not set"));
        Assert.True(parser.CheckAnswer("Cortona", ""));
        // With no controller the answer is the empty string, while a variable not yet set on a
        // controller reads "nil", as the rows of the toggle test show.
        Assert.False(parser.CheckAnswer("Cortona", "nil"));
    }

    [Fact]
    public void The_dialogue_language_is_set_on_the_controller_and_fails_without_one()
    {
        using var story = new StoryWorld();
        var set = AddAction<ActionSetDialogueLanguage>(story.World, a => a.language = "it");
        set.Command(set.SceneObject);
        Assert.Equal("it", story.Controller!.language);

        // Both worlds live until the method ends, so the second action must be added to bare.World
        // to meet the missing controller.
        using var bare = new StoryWorld(withController: false);
        var orphan = AddAction<ActionSetDialogueLanguage>(bare.World, a => a.language = "it");
        Assert.Throws<InvalidOperationException>(() => orphan.Command(orphan.SceneObject));
    }
}
