/*
 * Sends pointer presses through the world's input and event system to a panel that lies over a
 * full-screen game button. Build sets up that scene and Tap makes one quick press and release. The
 * tests then check which taps complete a line, continue or pick an answer, and which ones reach
 * the game button below. Positions and frame counts depend on the panel's default layout, typing
 * speed and the delay before answers can be picked.
 */
using System.Numerics;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Tests;

/// <summary>The panel driven through the event system, as a player's clicks and taps reach it.</summary>
public sealed class DialoguePanelPointerTests
{
    private const string Talk = """
        nodes:
          - id: ask
            text: Will you help?
            choices:
              - text: Yes.
                set: { Cortona: Helping }
                next: thanks
              - text: No.
                set: { Cortona: Refused }
          - id: thanks
            text: Thank you.
        """;

    // The default layout at 1920x1080: choice buttons are 760x64 in a column from x 1084 to 1844
    // whose top is at 260, the first on top, 80 apart.
    private static readonly Vector2 FirstOfTwoChoices = new(1464f, 228f);
    /// <summary>
    /// A point far above the answer column, whose top is at 260, so a tap here can never be a pick.
    /// </summary>
    private static readonly Vector2 AboveTheChoices = new(960f, 900f);

    // Answers take no tap for about 0.35 s after they appear: 24 frames of 1/60 s are past it.
    private const int AnswersSettled = 24;

    /// <summary>
    /// The long line comes first so that quick taps have to pass through completing, continuing and
    /// completing again before the answers appear.
    /// </summary>
    private const string LongThenAsk = """
        nodes:
          - id: long
            text: "The mirror vanished from its case last night, after closing."
            next: ask
          - id: ask
            text: Will you help?
            choices:
              - text: Yes.
                set: { Cortona: Helping }
              - text: No.
                set: { Cortona: Refused }
        """;

    /// <summary>
    /// The click count is an array of one element, so that the listener and the test share the same
    /// number after this method has returned. The game button is made before the panel, which puts
    /// it below the panel among the canvas's children.
    /// </summary>
    private static (DialogueFixture Fixture, DialoguePanel Panel, int[] GameClicks) Build()
    {
        var f = new DialogueFixture();
        EventSystem.Install(f.World);
        var canvas = f.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // A game button filling the screen under the panel: it must not hear taps meant for the conversation.
        var under = f.World.CreateObject("UnderButton", canvas);
        var rect = under.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        under.AddComponent<Image>();
        var clicks = new int[1];
        under.AddComponent<Button>().onClick.AddListener(() => clicks[0]++);
        var panelObject = f.World.CreateObject("DialoguePanel", canvas);
        var panelRect = panelObject.AddComponent<RectTransform>();
        (panelRect.anchorMin, panelRect.anchorMax, panelRect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var panel = panelObject.AddComponent<DialoguePanel>();
        f.Step();
        return (f, panel, clicks);
    }

    /// <summary>
    /// Press and release arrive in the same frame, then two frames run. Each tap therefore uses up
    /// 1/30 s of typing or settling time.
    /// </summary>
    private static void Tap(DialogueFixture f, Vector2 at)
    {
        f.World.Input.PushPointerDown(at);
        f.World.Input.PushPointerUp(at);
        f.Step(2);
    }

    [Fact]
    public void A_tap_anywhere_completes_the_line_and_a_tap_on_a_choice_button_picks_it()
    {
        var (f, panel, gameClicks) = Build();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        f.Step();

        Tap(f, AboveTheChoices);
        Assert.False(panel.IsTyping);
        Assert.Equal(2, panel.ChoiceButtons.Count);

        // The line is complete but has choices, so a tap beside the buttons neither continues nor
        // picks.
        Tap(f, AboveTheChoices);
        Assert.Equal("ask", panel.Line!.NodeId);

        f.Step(AnswersSettled);
        // The first button reaches from x 1084 to 1844 and from y 196 to 260, and the tap lands on
        // its centre at 1464, 228.
        Tap(f, FirstOfTwoChoices);
        Assert.Equal("Helping", f.Controller.GetVariable("Cortona"));
        Assert.Equal("thanks", panel.Line!.NodeId);
        Assert.Equal(0, gameClicks[0]);
    }

    [Fact]
    public void Once_the_conversation_ends_taps_reach_the_game_again()
    {
        var (f, panel, gameClicks) = Build();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        f.Step();
        // Four taps play the whole talk: complete the question, pick Yes, complete the thanks, and
        // end. The game button must not hear the last one either, though it closes the box.
        Tap(f, AboveTheChoices);
        f.Step(AnswersSettled);
        Tap(f, FirstOfTwoChoices);
        Tap(f, AboveTheChoices);
        Tap(f, AboveTheChoices);

        Assert.False(f.Controller.IsConversationRunning);
        Assert.False(panel.box!.ActiveSelf);
        Assert.Equal(0, gameClicks[0]);

        // The same point again, now with the box off, so the button below gets the click.
        Tap(f, AboveTheChoices);
        Assert.Equal(1, gameClicks[0]);
    }

    [Fact]
    public void Ten_quick_taps_where_the_answers_will_be_pick_none_of_them()
    {
        var (f, panel, _) = Build();
        f.Controller.StartConversation(DialogueFixture.Read(LongThenAsk));
        f.Step();

        // Three taps complete the long line, continue and complete the question, which brings the
        // answers. The other seven land on the first button but take only 14 frames, about 0.23 s,
        // so they fall within the settling time.
        for (var i = 0; i < 10; i++)
        {
            Tap(f, FirstOfTwoChoices);
        }

        // GetVariable gives "nil" for a variable that has not been set, so no answer was taken.
        Assert.Equal("nil", f.Controller.GetVariable("Cortona"));
        Assert.Equal("ask", panel.Line!.NodeId);
        Assert.Equal(2, panel.ChoiceButtons.Count);
        f.Step(AnswersSettled);
        Tap(f, FirstOfTwoChoices);
        Assert.Equal("Helping", f.Controller.GetVariable("Cortona"));
    }

    [Fact]
    public void A_tap_pressed_while_the_line_types_and_let_go_after_it_completed_only_completes_it()
    {
        var (f, panel, _) = Build();
        f.Controller.StartConversation(DialogueFixture.Read(LongThenAsk));
        f.Step();
        f.World.Input.PushPointerDown(AboveTheChoices);
        f.Step();
        // 60 characters at 40 a second: whole after 1.5 s.
        f.Step(100);
        Assert.False(panel.IsTyping);

        // The press began while the line was typing, so its release counts for that press only and
        // must not continue a line that has completed since.
        f.World.Input.PushPointerUp(AboveTheChoices);
        f.Step();
        Assert.Equal("long", panel.Line!.NodeId);

        Tap(f, AboveTheChoices);
        Assert.Equal("ask", panel.Line!.NodeId);
    }

    /// <summary>
    /// Frames are counted from the appearance of the answers. 16 frames are about 0.27 s, short of
    /// the 0.35 s delay, and 24 are 0.4 s, past it. Tap and number key must obey the same delay.
    /// </summary>
    [Theory]
    [InlineData(16, false, "nil")]
    [InlineData(16, true, "nil")]
    [InlineData(AnswersSettled, false, "Helping")]
    [InlineData(AnswersSettled, true, "Helping")]
    public void Answers_take_no_tap_or_key_for_a_moment_after_they_appear(int framesAfter, bool byKey, string picked)
    {
        var (f, panel, _) = Build();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        // Lets the line type out by itself, so no press comes near the moment the answers appear.
        while (panel.ChoiceButtons.Count == 0)
        {
            f.Step();
        }

        f.Step(framesAfter);
        if (byKey)
        {
            f.World.Input.PushKeyDown(Casebook.Engine.Input.Key.Digit1);
            f.Step();
        }
        else
        {
            Tap(f, FirstOfTwoChoices);
        }

        Assert.Equal(picked, f.Controller.GetVariable("Cortona"));
    }
}
