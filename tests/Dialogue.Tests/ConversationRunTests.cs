/*
 * Drives small YAML conversations through the fixture's controller and checks the returned run,
 * the variables and the raised events, with no panel involved. StartConversation shows the first
 * line at once, so a test can read CurrentLine straight after it. Choose and Continue then move
 * the run on and answer with a bool that is false when the move does not apply. Most tests share
 * the Interview text, whose variables decide which choices are offered. Each test builds its own
 * DialogueFixture.
 */
using Casebook.Dialogue;

namespace Casebook.Dialogue.Tests;

public sealed class ConversationRunTests
{
    /// <summary>
    /// The third choice needs both halves of its "and": Cortona is not Helping, and Rude is either
    /// "yes" or nil. An unset variable reads as "nil", so with nothing set this choice is offered
    /// and the second one is not.
    /// </summary>
    private const string Interview = """
        nodes:
          - id: ask
            speaker: { en: Curator, it: Curatore }
            text: { en: Will you help?, it: Mi aiuterà? }
            choices:
              - text: { en: Yes., it: Sì. }
                set: { Cortona: Helping, Mood: glad }
                next: thanks
              - text: { en: I already said yes. }
                if: { equal: { Cortona: Helping } }
                next: thanks
              - text: No.
                if: { and: [ { notEqual: { Cortona: Helping } }, { or: [ { equal: { Rude: "yes" } }, { equal: { Rude: nil } } ] } ] }
          - id: thanks
            speaker: Curator
            text: { en: Thank you., it: Grazie. }
            set: { Thanked: "true" }
            next: end
        """;

    [Fact]
    public void A_choice_sets_its_variables_and_leads_to_its_next_node_which_then_ends_the_conversation()
    {
        var f = new DialogueFixture();
        var run = f.Controller.StartConversation(DialogueFixture.Read(Interview));

        Assert.Equal(["Yes.", "No."], run.CurrentLine!.Choices);
        // A line with choices on show cannot be passed with Continue; it waits for Choose.
        Assert.False(f.Controller.Continue());
        Assert.True(f.Controller.Choose(0));

        Assert.Equal("Helping", f.Controller.GetVariable("Cortona"));
        Assert.Equal("glad", f.Controller.GetVariable("Mood"));
        Assert.Equal("thanks", run.CurrentLine!.NodeId);
        // Thanked belongs to the node, not to a choice, and is already set here, before Continue:
        // a node's variables are set when its line is shown.
        Assert.Equal("true", f.Controller.GetVariable("Thanked"));
        Assert.True(f.Controller.Continue());
        Assert.False(run.IsRunning);
        Assert.Null(f.Controller.Current);
    }

    /// <summary>
    /// Each row gives Cortona, Rude and the choices left. With Init and "no", the second choice
    /// fails on Cortona and the third on both tests of Rude, leaving "Yes." alone. The lower-case
    /// "helping" does not equal Helping, so it behaves like any other value.
    /// </summary>
    [Theory]
    [InlineData(null, null, new[] { "Yes.", "No." })]
    [InlineData("Helping", null, new[] { "Yes.", "I already said yes." })]
    [InlineData("Init", "no", new[] { "Yes." })]
    [InlineData("Init", "yes", new[] { "Yes.", "No." })]
    [InlineData("helping", null, new[] { "Yes.", "No." })]
    public void Conditions_hide_the_choices_whose_tests_fail_when_the_line_is_shown(string? cortona, string? rude, string[] shown)
    {
        // A null argument leaves the variable unset rather than setting it to null. Both are set
        // before the start because the conditions are tested when the line is shown.
        var f = new DialogueFixture();
        if (cortona is not null)
        {
            f.Controller.SetVariable("Cortona", cortona);
        }
        if (rude is not null)
        {
            f.Controller.SetVariable("Rude", rude);
        }
        var run = f.Controller.StartConversation(DialogueFixture.Read(Interview));
        Assert.Equal(shown, run.CurrentLine!.Choices);
        // Picking goes by position among the shown choices, not among the authored ones.
        Assert.True(f.Controller.Choose(shown.Length - 1));
        // The first pick has already taken effect. In the Helping row, for instance, it led to
        // "thanks", which has no choices, so index 2 is refused.
        Assert.False(f.Controller.Choose(shown.Length));
    }

    /// <summary>
    /// The node "letter" stands directly after "ask" in the text, so arriving at "bye" shows that
    /// the line's own next was followed and not the order of the nodes.
    /// </summary>
    [Fact]
    public void A_line_whose_choices_are_all_hidden_continues_to_its_own_next_node()
    {
        var f = new DialogueFixture();
        var run = f.Controller.StartConversation(DialogueFixture.Read("""
            nodes:
              - id: ask
                text: Anything else?
                choices:
                  - text: The letter.
                    if: { equal: { Letter: found } }
                    next: letter
                next: bye
              - id: letter
                text: Show me.
              - id: bye
                text: Goodbye.
            """));

        Assert.Empty(run.CurrentLine!.Choices);
        Assert.False(f.Controller.Choose(0));
        Assert.True(f.Controller.Continue());
        Assert.Equal("bye", run.CurrentLine!.NodeId);
    }

    /// <summary>
    /// Speaker, text and choice follow the same rule. "fr" is missing from every map, and "IT" does
    /// not match the key "it" because case counts, so both rows show the English words.
    /// </summary>
    [Theory]
    [InlineData("it", "Curatore", "Mi aiuterà?", "Sì.")]
    [InlineData("en", "Curator", "Will you help?", "Yes.")]
    [InlineData("fr", "Curator", "Will you help?", "Yes.")]
    [InlineData("IT", "Curator", "Will you help?", "Yes.")]
    public void Texts_show_in_the_current_language_and_fall_back_to_english(string language, string speaker, string text, string firstChoice)
    {
        var f = new DialogueFixture();
        f.Controller.language = language;
        var line = f.Controller.StartConversation(DialogueFixture.Read(Interview)).CurrentLine!;
        Assert.Equal((speaker, text, firstChoice), (line.Speaker, line.Text, line.Choices[0]));
    }

    [Fact]
    public void The_language_is_read_when_each_line_is_shown()
    {
        var f = new DialogueFixture();
        var run = f.Controller.StartConversation(DialogueFixture.Read(Interview));
        f.Controller.language = "it";
        // The shown line keeps the words it was resolved with. Only the next line, reached by
        // Choose, picks up the new language.
        Assert.Equal("Will you help?", run.CurrentLine!.Text);
        f.Controller.Choose(0);
        Assert.Equal("Grazie.", run.CurrentLine!.Text);
    }

    [Fact]
    public void Stop_ends_the_running_conversation_once_and_does_nothing_when_none_runs()
    {
        var f = new DialogueFixture();
        var ended = new List<ConversationRun>();
        f.Controller.ConversationEnded += ended.Add;

        f.Controller.StopConversation();
        Assert.Empty(ended);

        var run = f.Controller.StartConversation(DialogueFixture.Read(Interview));
        f.Controller.StopConversation();
        // The second stop finds nothing running and must not raise ConversationEnded again, so the
        // list below holds the run once.
        f.Controller.StopConversation();

        Assert.Equal([run], ended);
        Assert.False(run.IsRunning);
        Assert.False(f.Controller.Continue());
        Assert.False(f.Controller.Choose(0));
        // No choice was picked, so stopping has set nothing and the variable still reads as unset.
        Assert.Equal("nil", f.Controller.GetVariable("Cortona"));
    }

    /// <summary>
    /// Every listener writes the starter's name into one shared list, which makes the order across
    /// the three events visible. Choose(0) takes A to "thanks"; A is still running there, so
    /// starting B must first raise A's end.
    /// </summary>
    [Fact]
    public void Events_come_in_order_and_starting_another_conversation_ends_the_running_one_first()
    {
        var f = new DialogueFixture();
        var events = new List<string>();
        f.Controller.ConversationStarted += r => events.Add($"started {r.Starter?.Name}");
        f.Controller.LineShown += (r, l) => events.Add($"line {l.NodeId} of {r.Starter?.Name}");
        f.Controller.ConversationEnded += r => events.Add($"ended {r.Starter?.Name}");
        var conversation = DialogueFixture.Read(Interview);

        var first = f.Controller.StartConversation(conversation, f.World.CreateObject("A"));
        f.Controller.Choose(0);
        var second = f.Controller.StartConversation(conversation, f.World.CreateObject("B"));

        Assert.Equal(["started A", "line ask of A", "line thanks of A", "ended A", "started B", "line ask of B"], events);
        Assert.False(first.IsRunning);
        Assert.Same(second, f.Controller.Current);
    }

    /// <summary>
    /// The failing listener is added first. If its exception broke off the raising of the event,
    /// the second one would count 0, and StartConversation itself would throw.
    /// </summary>
    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_hear_the_event()
    {
        var f = new DialogueFixture();
        var heard = 0;
        f.Controller.LineShown += (_, _) => throw new InvalidOperationException("broken listener");
        f.Controller.LineShown += (_, _) => heard++;

        f.Controller.StartConversation(DialogueFixture.Read(Interview));

        Assert.Equal(1, heard);
        Assert.True(f.World.Log.Contains("broken listener"));
    }

    /// <summary>
    /// The stop happens inside StartConversation, while the first line is being announced. The call
    /// still returns its run, already ended, and the listener added second is not told of a line
    /// that is no longer current.
    /// </summary>
    [Fact]
    public void A_listener_that_stops_the_conversation_on_its_first_line_leaves_nothing_running()
    {
        var f = new DialogueFixture();
        var lines = 0;
        f.Controller.LineShown += (_, _) => f.Controller.StopConversation();
        f.Controller.LineShown += (_, _) => lines++;

        var run = f.Controller.StartConversation(DialogueFixture.Read(Interview));

        Assert.False(run.IsRunning);
        Assert.Null(f.Controller.Current);
        Assert.Equal(0, lines);
    }
}
