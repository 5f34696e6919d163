/*
 * Checks two links between dialogue and play: a dialogue panel that stops the player moving while
 * it is shown, and parsers that read story variables. The panel tests mostly use Bridge, which
 * sets up heroes, a bystander and a panel that is still off; the parser tests use StoryWorld.
 * Whether the buttons respond is static state on MovementHandler, so it is shared between worlds
 * and not reset by making a new one.
 */
using Casebook.Engine.Core;
using Casebook.Game.Movement;
using Casebook.Game.Story;
using Casebook.Game.Tests.Movement;

namespace Casebook.Game.Tests.Story;

public sealed class DialogueBridgeTests
{
    private sealed class Bridge
    {
        public Bridge()
        {
            // Two heroes, so that stopping just the first one found would fail. The bystander can
            // move but lacks the Player tag, and the statue has the tag but no Movement, which the
            // panel has to tolerate.
            Heroes = [Walk.AddAgent("Hero", 0f, tag: "Player").SceneObject, Walk.AddAgent("Twin", 2f, tag: "Player").SceneObject];
            Bystander = Walk.AddAgent("Bystander", 4f);
            Walk.World.CreateObject("Statue").Tag = "Player";
            Panel = Walk.World.CreateObject("DialogueBox");
            // Switched off before the component is added, so building the Bridge locks nothing and
            // the test picks the moment.
            Panel.SetActive(false);
            Panel.AddComponent<ToggleUserMovementOnDialogue>();
        }

        public MovementWorld Walk { get; } = new();

        public SceneObject[] Heroes { get; }

        public Casebook.Game.Movement.Movement Bystander { get; }

        public SceneObject Panel { get; }

        public bool[] HeroesCanWalk => [.. Heroes.Select(h => h.GetComponent<Casebook.Game.Movement.Movement>()!.Enabled)];
    }

    [Fact]
    public void While_the_panel_is_on_the_buttons_are_closed_and_every_hero_stands_in_that_same_frame()
    {
        var bridge = new Bridge();
        bridge.Panel.SetActive(true);

        // No Step comes between switching on and these checks, so the lock has to be in place by
        // the time SetActive returns.
        Assert.False(MovementHandler.userCanPressButtons);
        Assert.Equal([false, false], bridge.HeroesCanWalk);
        Assert.True(bridge.Bystander.Enabled);
        var button = bridge.Walk.AddButton("RightMovementButton");
        MovementWorld.Press(button);
        Assert.Equal(0f, MovementHandler.HUDAxis);
    }

    [Fact]
    public void Switching_the_panel_off_frees_every_hero_even_one_an_action_had_stopped_before()
    {
        var bridge = new Bridge();
        // Switching off does not restore what was there before: this hero was already stopped when
        // the panel came on, yet ends up enabled like the other.
        bridge.Heroes[0].GetComponent<Casebook.Game.Movement.Movement>()!.Enabled = false;
        bridge.Panel.SetActive(true);
        bridge.Walk.Step();
        bridge.Panel.SetActive(false);

        Assert.True(MovementHandler.userCanPressButtons);
        Assert.Equal([true, true], bridge.HeroesCanWalk);
    }

    [Fact]
    public void Switching_the_panel_off_and_on_again_locks_as_the_first_time()
    {
        var bridge = new Bridge();
        bridge.Panel.SetActive(true);
        bridge.Panel.SetActive(false);
        bridge.Panel.SetActive(true);
        // By the end of these two steps the panel's routine has finished, as the last check shows,
        // and the lock must outlast it.
        bridge.Walk.Step(2);

        Assert.False(MovementHandler.userCanPressButtons);
        Assert.Equal([false, false], bridge.HeroesCanWalk);
        Assert.False(bridge.Panel.GetComponent<ToggleUserMovementOnDialogue>()!.routine!.IsRunning);
    }

    [Fact]
    public void With_no_hero_the_lock_only_closes_and_opens_the_buttons()
    {
        var world = new World(TestModules.All);
        var panel = world.CreateObject("DialogueBox");
        // The panel is already active here, so adding the component is enough to close the
        // buttons.
        panel.AddComponent<ToggleUserMovementOnDialogue>();
        Assert.False(MovementHandler.userCanPressButtons);
        panel.SetActive(false);
        Assert.True(MovementHandler.userCanPressButtons);
    }

    /// <summary>
    /// A null value means the variable is never set; it then matches "nil" but not an empty answer.
    /// The other rows show that a trailing space or a different case is enough to fail.
    /// </summary>
    [Theory]
    [InlineData("Chapter 30", "Chapter 30", true)]
    [InlineData("Chapter 30", "Chapter 30 ", false)]
    [InlineData("Chapter 30", "chapter 30", false)]
    [InlineData(null, "nil", true)]
    [InlineData(null, "", false)]
    public void CheckAnswer_compares_the_variable_exactly_with_nil_for_one_the_table_does_not_hold(string? value, string answer, bool expected)
    {
        using var story = new StoryWorld();
        if (value is not null)
        {
            story.Controller!.SetVariable("PopuloniaBis", value);
        }
        var parser = story.World.CreateObject("Parser").AddComponent<DecisionParser>();
        Assert.Equal(expected, parser.CheckAnswer("PopuloniaBis", answer));
    }

    [Fact]
    public void ParseDecisions_reads_the_variable_named_like_its_parent_at_the_end_of_the_frame()
    {
        using var story = new StoryWorld();
        story.Controller!.SetVariable("Cortona", "Helping");
        var parent = story.World.CreateObject("Cortona");
        parent.AddComponent<DecisionParser>();
        var child = story.World.CreateObject("Reader", parent);
        // The reader is off while its component is added, so its work starts at SetActive(true)
        // and the log can be checked both before and after the frame ends.
        child.SetActive(false);
        child.AddComponent<ParseDecisions>();

        child.SetActive(true);
        Assert.False(story.World.Log.Contains("'Cortona' reads"));
        story.Step();

        Assert.True(story.World.Log.Contains("Story variable 'Cortona' reads \"Helping\"."));
    }

    [Fact]
    public void ParseDecisions_under_a_parent_without_a_parser_logs_the_fault()
    {
        using var story = new StoryWorld();
        var parent = story.World.CreateObject("Cortona");
        story.World.CreateObject("Reader", parent).AddComponent<ParseDecisions>();
        // The child is active when the component is added, and the fault is logged there and then,
        // without a Step.
        Assert.True(story.World.Log.Contains("its parent has no DecisionParser"));
    }
}
