/*
 * Runs the dialogue panel in a world with a screen, a canvas and an event system, and checks what
 * a player would see and do. Build returns a panel that has already made its parts; a test then
 * starts a conversation, steps frames and presses or sends input. Timing matters throughout,
 * because a line is typed out first: a press during typing completes the line, a later one moves
 * on, and choices appear only under a complete line.
 */
using System.Numerics;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Tests;

/// <summary>The built dialogue box: the continue marker, the choices' place clear of the faces, and the log of earlier lines.</summary>
public sealed class DialogueBoxTests
{
    private const string Talk = """
        nodes:
          - id: hello
            speaker: { en: Curator, it: Curatore }
            text: { en: "Good evening.", it: "Buonasera." }
            next: ask
          - id: ask
            speaker: Curator
            text: Will you help?
            choices:
              - text: { en: "Yes.", it: "Sì." }
                next: thanks
              - text: No.
          - id: thanks
            speaker: Curator
            text: Thank you.
        """;

    /// <summary>
    /// The screen size is set before the canvas and panel exist, so the first layout uses it.
    /// Anchors from zero to one with no extra size stretch the panel over the whole canvas. The
    /// closing step lets the panel build its marker, label and buttons, which the tests read
    /// straight away.
    /// </summary>
    private static (DialogueFixture Fixture, DialoguePanel Panel) Build(Vector2? screen = null)
    {
        var f = new DialogueFixture();
        f.World.ScreenSize = screen ?? new Vector2(1920, 1080);
        EventSystem.Install(f.World);
        var canvas = f.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panelObject = f.World.CreateObject("DialoguePanel", canvas);
        var rect = panelObject.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var panel = panelObject.AddComponent<DialoguePanel>();
        f.Step();
        return (f, panel);
    }

    private static string Choices(int count) =>
        "nodes:\n  - id: ask\n    speaker: Curator\n    text: Which one?\n    choices:\n"
        + string.Concat(Enumerable.Range(1, count).Select(i => $"      - text: Answer number {i}\n"));

    [Fact]
    public void The_continue_marker_shows_only_while_a_complete_line_without_choices_waits_for_a_tap()
    {
        var (f, panel) = Build();
        var marker = panel.continueMarker!;
        f.Controller.StartConversation(DialogueFixture.Read(Talk));

        f.Step(5);
        Assert.True(panel.IsTyping);
        Assert.False(marker.ActiveInHierarchy);

        // "Good evening." is 13 characters: complete in the frame that types the last one, at 40 a second.
        f.Step(14);
        // 13 characters at 40 a second take 0.325 seconds. That moment must fall after the 19
        // steps made so far and within the 25 reached below.
        Assert.True(panel.IsTyping);
        Assert.False(marker.ActiveInHierarchy);
        f.Step(6);
        Assert.False(panel.IsTyping);
        Assert.True(marker.ActiveInHierarchy);

        panel.Press();
        Assert.Equal("ask", panel.Line!.NodeId);
        Assert.False(marker.ActiveInHierarchy);

        // A complete line with choices waits for a pick, not a tap.
        f.Step(60);
        Assert.Equal(2, panel.ChoiceButtons.Count);
        Assert.False(marker.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row is a number of choices, then the width and height of the screen. The last two are
    /// wider and narrower than 16:9.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1, 1920, 1080 },
        { 2, 1920, 1080 },
        { 3, 1280, 720 },
        { 5, 1920, 1080 },
        { 9, 1920, 1080 },
        { 4, 2560, 1080 },
        { 4, 1440, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Choices_stay_inside_the_box_in_the_lower_third_of_the_picture_clear_of_each_other(int count, int width, int height)
    {
        var (f, panel) = Build(new Vector2(width, height));
        f.Controller.StartConversation(DialogueFixture.Read(Choices(count)));
        f.Step(2);
        // This completes the line, since the choices have no buttons while it is typing. The steps
        // after it let the buttons be made and laid out.
        panel.Press();
        f.Step(2);

        // The frame is reached as the parent of the line's label.
        var frame = panel.lineLabel!.SceneObject.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        var rects = panel.ChoiceButtons.Select(b => b.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.Equal(count, rects.Count);
        // The faces of the speakers stand above the lower third of the 16:9 picture.
        var faceLine = height / 3f;
        Assert.True(frame.Max.Y <= faceLine, $"the frame reaches {frame.Max.Y} of {height}");
        var line = panel.lineLabel.GetComponent<RectTransform>()!.ScreenRect;
        for (var i = 0; i < count; i++)
        {
            var r = rects[i];
            // An empty rectangle could pass the checks for bounds and overlap below, so the height
            // is checked first.
            Assert.True(r.Size.Y > 0f);
            Assert.True(r.Min.X >= frame.Min.X && r.Max.X <= frame.Max.X && r.Min.Y >= frame.Min.Y && r.Max.Y <= frame.Max.Y, $"choice {i + 1} at {r} outside the frame {frame}");
            Assert.False(r.Overlaps(line), $"choice {i + 1} covers the line");
            if (i > 0)
            {
                // Choices run downwards, so each one's top may touch, but not pass, the bottom of
                // the one before.
                Assert.True(r.Max.Y <= rects[i - 1].Min.Y, $"choice {i + 1} overlaps the one above it");
            }
        }
    }

    [Fact]
    public void The_log_holds_the_earlier_lines_and_replies_in_order_and_closing_it_goes_back_to_the_line()
    {
        var (f, panel) = Build();
        f.Controller.language = "it";
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        f.Step(2);
        // A line enters the history when it is left, so the one on show is not there yet.
        Assert.Empty(panel.History);
        panel.Press();
        f.Step();
        panel.Press();
        f.Step(60);
        panel.PickChoice(0);
        f.Step();
        Assert.Equal("thanks", panel.Line!.NodeId);

        // A reply has an empty speaker and true as its last value. The second line stays in
        // English because its speaker and text are written as plain words, with no Italian to
        // choose.
        Assert.Equal(
            [new ConversationLogEntry("Curatore", "Buonasera.", false), new ConversationLogEntry("Curator", "Will you help?", false), new ConversationLogEntry("", "Sì.", true)],
            panel.History);

        panel.logButton!.OnPointerClicked(new PointerEventData());
        Assert.True(panel.IsLogOpen);
        Assert.Equal(["Buonasera.", "Will you help?", "Sì."], panel.logView!.ShownWords);
        f.Step();
        // While the log is open, a press does not move the conversation on.
        f.World.Input.PushKeyDown(Key.Space);
        f.Step();
        Assert.Equal("thanks", panel.Line!.NodeId);
        Assert.True(f.Controller.IsConversationRunning);

        f.World.Input.PushKeyDown(Key.Escape);
        f.Step();
        Assert.False(panel.IsLogOpen);
        f.Step();
        panel.Press();
        panel.Press();
        f.Step();
        panel.Press();
        Assert.False(f.Controller.IsConversationRunning);

        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        // The history belongs to one conversation, so a new start empties it.
        Assert.Empty(panel.History);
    }

    [Fact]
    public void The_wheel_or_a_drag_over_the_log_scrolls_it_and_the_log_opens_at_the_latest_lines()
    {
        var (f, panel) = Build();
        // Nodes n1 to n30 each lead to the next number and n31 ends the chain, which gives more
        // lines than the log can show at once.
        var many = "nodes:\n" + string.Concat(Enumerable.Range(1, 30).Select(i => $"  - {{ id: n{i}, speaker: Curator, text: Line number {i}, next: n{i + 1} }}\n")) + "  - { id: n31, text: Last }\n";
        f.Controller.StartConversation(DialogueFixture.Read(many));
        // Two presses a round, one to complete the line and one to leave it, with a step before
        // each. Thirty rounds go from n1 to n31.
        for (var i = 0; i < 30; i++)
        {
            f.Step();
            panel.Press();
            f.Step();
            panel.Press();
        }
        Assert.Equal("n31", panel.Line!.NodeId);
        panel.OpenLog();
        f.Step();
        var content = panel.logView!.scrollView!.content!;
        var opened = content.anchoredPosition.Y;
        Assert.True(opened > 0f, "the log opens scrolled to its end");

        var viewport = panel.logView.scrollView.GetComponent<RectTransform>()!.ScreenRect;
        f.World.Input.PushPointerMove(viewport.Center);
        f.World.Input.PushScroll(2f);
        f.Step();
        // The content's Y is 0 at the first line and grows towards later ones, so scrolling up by
        // 2 takes two wheel steps away from it.
        Assert.Equal(opened - 2 * ConversationLogView.WheelStep, content.anchoredPosition.Y, 0.01f);

        // Far past the start, the list rests at its first line.
        f.World.Input.PushScroll(1000f);
        f.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 0.01f);

        // A drag upwards brings later lines up, by as far as the pointer went (the canvas is at scale 1).
        f.World.Input.PushPointerDown(viewport.Center);
        f.Step();
        f.World.Input.PushPointerMove(viewport.Center + new Vector2(0f, 150f));
        f.Step();
        f.World.Input.PushPointerMove(viewport.Center + new Vector2(0f, 300f));
        f.Step();
        f.World.Input.PushPointerUp(viewport.Center + new Vector2(0f, 300f));
        f.Step();
        // The list was resting at 0, so two moves of 150 bring it to exactly 300. Releasing the
        // pointer after the drag must not count as a press, which is why the line is still n31.
        Assert.Equal(300f, content.anchoredPosition.Y, 0.01f);
        Assert.Equal("n31", panel.Line!.NodeId);
    }
}
