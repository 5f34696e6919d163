/*
 * Sends pointer input through the event system to a dialogue panel laid over a full-screen game
 * button. Build makes the world, the button and the panel; Tap queues a press and release at a
 * screen position and steps the world. The tests then read the panel's line, the controller's
 * variables and the button's click count, which together show whether the conversation or the game
 * received a tap. Positions depend on the default layout at 1920x1080.
 */
using System.Numerics;
using Casebook.Dialogue.Panel;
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
    /// Y grows upwards here. This point is higher than the column's top at 260 and left of its edge
    /// at 1084, so it hits no choice button.
    /// </summary>
    private static readonly Vector2 AboveTheChoices = new(960f, 900f);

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
        // A one-element array lets the listener and the returned tuple share the same counter; a
        // plain int would be copied into the tuple and stay at 0 there.
        var clicks = new int[1];
        under.AddComponent<Button>().onClick.AddListener(() => clicks[0]++);
        var panelObject = f.World.CreateObject("DialoguePanel", canvas);
        var panelRect = panelObject.AddComponent<RectTransform>();
        (panelRect.anchorMin, panelRect.anchorMax, panelRect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var panel = panelObject.AddComponent<DialoguePanel>();
        f.Step();
        return (f, panel, clicks);
    }

    private static void Tap(DialogueFixture f, Vector2 at)
    {
        // Down and up go in at the same point before the world steps, then two frames run so their
        // effects are in place when the test looks.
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

        // The line is complete and has choices, so a tap beside the buttons must not move on; the
        // node stays "ask".
        Tap(f, AboveTheChoices);
        Assert.Equal("ask", panel.Line!.NodeId);

        // The button spans x 1084 to 1844 and y 196 to 260, so its centre is (1464, 228).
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
        // The four taps complete "ask", pick Yes, complete "thanks" and continue past it. That
        // node has no next, so the fourth ends the conversation.
        Tap(f, AboveTheChoices);
        Tap(f, FirstOfTwoChoices);
        Tap(f, AboveTheChoices);
        Tap(f, AboveTheChoices);

        Assert.False(f.Controller.IsConversationRunning);
        Assert.False(panel.box!.ActiveSelf);
        // The tap that ended the conversation was spent on it and must not also click the game
        // button.
        Assert.Equal(0, gameClicks[0]);

        Tap(f, AboveTheChoices);
        Assert.Equal(1, gameClicks[0]);
    }
}
