/*
 * Checks the panel's behaviour with a controller but without hit testing: keys go through the
 * world's input, while clicks and presses are called directly on the panel's parts. Build makes a
 * canvas with a panel that builds its own box, labels and buttons. The tests follow a line from
 * typing to completion, continuing and choices, and check that the box is on only while a
 * conversation is shown. The later ones cover the order in which panel and controller appear, and
 * a box given by the scene.
 */
using Casebook.Dialogue;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Tests;

public sealed class DialoguePanelTests
{
    // 60 characters, no choices, then a line with two choices.
    private const string Talk = """
        nodes:
          - id: long
            speaker: { en: Curator, it: Curatore }
            text: "The mirror vanished from its case last night, after closing."
            next: ask
          - id: ask
            speaker: Curator
            text: Help?
            choices:
              - text: Yes.
                set: { Cortona: Helping }
                next: bye
              - text: No.
                set: { Cortona: Refused }
                next: bye
          - id: bye
            text: Goodbye.
        """;

    /// <summary>
    /// No frame has run when this returns, so a test can still change the panel's fields first. The
    /// panel's parts already exist by then.
    /// </summary>
    private static (DialogueFixture Fixture, DialoguePanel Panel) Build()
    {
        var f = new DialogueFixture();
        var canvas = f.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = f.World.CreateObject("DialoguePanel", canvas).AddComponent<DialoguePanel>();
        return (f, panel);
    }

    /// <summary>
    /// The number shown is speed × frames / 60, rounded down and capped at the line's 60
    /// characters. At 40 a second one frame gives 0.67, so 0, and two give 1.33, so 1; 90 frames
    /// give all 60, and 200 give no more.
    /// </summary>
    [Theory]
    [InlineData(40f, 0, 0)]
    [InlineData(40f, 1, 0)]
    [InlineData(40f, 2, 1)]
    [InlineData(40f, 3, 2)]
    [InlineData(40f, 30, 20)]
    [InlineData(40f, 90, 60)]
    [InlineData(40f, 200, 60)]
    [InlineData(120f, 1, 2)]
    [InlineData(120f, 29, 58)]
    public void The_line_types_itself_out_at_a_steady_speed(float charactersPerSecond, int frames, int shown)
    {
        var (f, panel) = Build();
        panel.charactersPerSecond = charactersPerSecond;
        f.Step();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));

        f.Step(frames);

        Assert.Equal(shown, panel.VisibleCharacters);
        // The long line is the first quoted text in Talk, so splitting at the quotes puts it at
        // index 1.
        Assert.Equal(Talk.Split('"')[1][..shown], panel.lineLabel!.text);
    }

    [Fact]
    public void The_speed_the_conversation_or_its_line_sets_wins_over_the_panels()
    {
        var (f, panel) = Build();
        f.Step();
        f.Controller.StartConversation(DialogueFixture.Read("""
            charactersPerSecond: 60
            nodes:
              - id: a
                text: "0123456789"
                next: b
              - id: b
                charactersPerSecond: 6
                text: "0123456789"
            """));
        // The conversation's 60 a second shows one character a frame, so 5; the panel's own 40
        // would show 3.
        f.Step(5);
        Assert.Equal(5, panel.VisibleCharacters);
        f.Step(5);
        f.Controller.Continue();
        // Line b sets 6 a second over the conversation's 60: 30 frames are half a second, so 3
        // characters.
        f.Step(30);
        Assert.Equal(3, panel.VisibleCharacters);
    }

    [Fact]
    public void The_first_press_completes_the_line_and_the_second_continues()
    {
        var (f, panel) = Build();
        f.Step();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        f.Step(10);
        Assert.True(panel.IsTyping);

        // Ten frames have shown 6 of the 60 characters, so this press meets a line that is still
        // typing and fills it in without leaving it.
        f.World.Input.PushKeyDown(Key.Space);
        f.Step();
        Assert.False(panel.IsTyping);
        Assert.Equal("The mirror vanished from its case last night, after closing.", panel.lineLabel!.text);
        Assert.Equal("long", panel.Line!.NodeId);

        f.World.Input.PushKeyUp(Key.Space);
        f.World.Input.PushKeyDown(Key.Enter);
        f.Step();
        Assert.Equal("ask", panel.Line!.NodeId);
        // The new line starts empty in the frame that continued to it, so the press that brought
        // it does not also complete it.
        Assert.Equal(0, panel.VisibleCharacters);
        Assert.Equal("Curator", panel.speakerLabel!.text);
    }

    [Fact]
    public void A_click_on_the_box_presses_like_a_key_and_two_presses_in_one_frame_count_once()
    {
        var (f, panel) = Build();
        f.Step();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        var area = panel.box!.GetComponentInChildren<DialogueClickArea>()!;
        // No frame has passed since the start, so this click is ignored. A click that starts a
        // conversation can thus not also complete its first line.
        area.OnPointerClicked(new PointerEventData());
        Assert.True(panel.IsTyping);

        f.Step();
        // The first click completes the line. Without the limit of one press a frame, the second
        // would continue and the player would miss the end of the line.
        area.OnPointerClicked(new PointerEventData());
        area.OnPointerClicked(new PointerEventData());
        Assert.False(panel.IsTyping);
        Assert.Equal("long", panel.Line!.NodeId);

        f.Step();
        area.OnPointerClicked(new PointerEventData());
        Assert.Equal("ask", panel.Line!.NodeId);
    }

    [Fact]
    public void Choices_appear_as_numbered_buttons_once_the_line_is_complete_and_a_number_key_picks_one()
    {
        var (f, panel) = Build();
        f.Step();
        f.Controller.StartConversation(DialogueFixture.Read(Talk), null);
        f.Step();
        panel.Press();
        f.Step();
        panel.Press();
        Assert.Equal("ask", panel.Line!.NodeId);
        Assert.Empty(panel.ChoiceButtons);

        // The question is still typing, so the number key has no answer to pick and the variable
        // stays unset.
        f.World.Input.PushKeyDown(Key.Digit2);
        f.Step();
        Assert.Equal("nil", f.Controller.GetVariable("Cortona"));

        // The answers settle for about 0.35 s after they appear before a key picks one.
        f.Step(40);
        // Kept from before the pick, so the same button objects can be checked afterwards, when
        // they must be switched off.
        var buttons = panel.ChoiceButtons;
        Assert.Equal(["1. Yes.", "2. No."], buttons.Select(b => b.SceneObject.GetComponentInChildren<Text>()!.text));
        Assert.All(buttons, b => Assert.True(b.SceneObject.ActiveInHierarchy));
        // Y grows upwards, so the first answer stands above the second.
        Assert.True(buttons[0].SceneObject.GetComponent<RectTransform>()!.anchoredPosition.Y > buttons[1].SceneObject.GetComponent<RectTransform>()!.anchoredPosition.Y);

        // The key is still down from the early press. It has to go up first so that the next push
        // is a new press.
        f.World.Input.PushKeyUp(Key.Digit2);
        f.Step();
        f.World.Input.PushKeyDown(Key.Digit2);
        f.Step();
        Assert.Equal("Refused", f.Controller.GetVariable("Cortona"));
        Assert.Equal("bye", panel.Line!.NodeId);
        Assert.All(buttons, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Clicking_a_choice_button_picks_its_choice()
    {
        var (f, panel) = Build();
        f.Step();
        var run = f.Controller.StartConversation(DialogueFixture.Read(Talk));
        // Called on the controller, this leaves the long line at once, without the press that
        // would first complete it.
        f.Controller.Continue();
        // "Help?" needs 8 frames to type and the answers about 21 more to settle, so 40 frames are
        // enough.
        f.Step(40);

        panel.ChoiceButtons[0].OnPointerClicked(new PointerEventData());

        Assert.Equal("Helping", f.Controller.GetVariable("Cortona"));
        Assert.Equal("bye", run.CurrentLine!.NodeId);
    }

    [Fact]
    public void The_box_is_on_exactly_while_a_conversation_is_shown()
    {
        var (f, panel) = Build();
        var box = panel.box!;
        // Both flags start with the opposite of what is expected, so a handler that is never
        // called fails the test.
        var onWhenStarted = false;
        var onWhenEnded = true;
        f.Controller.ConversationStarted += _ => onWhenStarted = box.ActiveSelf;
        f.Controller.ConversationEnded += _ => onWhenEnded = box.ActiveSelf;
        f.Step();
        Assert.False(box.ActiveSelf);

        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        Assert.True(box.ActiveInHierarchy);
        Assert.True(panel.IsShown);
        // Four passes cover the three lines and the choice. The 100 frames outlast the longest
        // line, which needs 90, so a press always meets a complete one. After each pass the box
        // must agree with the controller.
        for (var i = 0; i < 4; i++)
        {
            f.Step(100);
            panel.Press();
            f.Step();
            if (f.Controller.Current?.AvailableChoices.Count > 0)
            {
                panel.PickChoice(0);
            }
            Assert.Equal(f.Controller.IsConversationRunning, box.ActiveSelf);
        }

        Assert.False(f.Controller.IsConversationRunning);
        Assert.False(box.ActiveSelf);
        Assert.False(panel.IsShown);
        // The test's handlers see the box already switched, so the panel has reacted by the time
        // they are called.
        Assert.True(onWhenStarted);
        Assert.False(onWhenEnded);
    }

    [Fact]
    public void Stopping_the_conversation_switches_the_box_off_at_once_and_the_next_conversation_types_from_the_start()
    {
        var (f, panel) = Build();
        f.Step();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        f.Step(30);

        f.Controller.StopConversation();
        // Checked without a step: the box goes off within StopConversation and not at the next
        // frame.
        Assert.False(panel.box!.ActiveSelf);
        Assert.Null(panel.Line);

        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        Assert.True(panel.box.ActiveSelf);
        // The first run had typed 20 characters after its 30 frames; none of them may carry over
        // into the new one.
        Assert.Equal(0, panel.VisibleCharacters);
        Assert.Equal("", panel.lineLabel!.text);
    }

    [Fact]
    public void A_panel_created_before_the_controller_follows_it_and_a_second_controller_changes_nothing()
    {
        var world = new World(TestModules.All);
        var panel = world.CreateObject("Panel").AddComponent<DialoguePanel>();
        var controller = world.CreateObject("First").AddComponent<DialogueController>();
        world.CreateObject("Second").AddComponent<DialogueController>();

        // The panel was made when there was no controller and no frame has run since, yet it must
        // show this conversation at once.
        controller.StartConversation(DialogueFixture.Read(Talk));

        Assert.True(panel.IsShown);
        world.Step(DialogueFixture.FrameTime);
        Assert.Same(controller, DialogueController.Find(world));
    }

    [Fact]
    public void A_panel_that_comes_on_during_a_conversation_shows_its_current_line()
    {
        var f = new DialogueFixture();
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        var holder = f.World.CreateObject("Holder");
        holder.SetActive(false);
        // The panel is added after the conversation has started and so missed that event. When it
        // comes on it must take the current line from the controller.
        var panel = holder.AddComponent<DialoguePanel>();

        holder.SetActive(true);

        Assert.True(panel.box!.ActiveSelf);
        Assert.Equal("long", panel.Line!.NodeId);
    }

    [Fact]
    public void An_authored_box_is_the_object_switched_and_its_missing_parts_are_built_inside_it()
    {
        var f = new DialogueFixture();
        var root = f.World.CreateObject("Panel");
        root.SetActive(false);
        var box = f.World.CreateObject("Box", root);
        var panel = root.AddComponent<DialoguePanel>();
        // Set while the root is off, so the panel finds the authored box when it comes on and does
        // not build another.
        panel.box = box;
        root.SetActive(true);

        Assert.False(box.ActiveSelf);
        // The label's grandparent is the box: the built parts sit one level down, inside an object
        // of the panel's own.
        Assert.Same(box, panel.lineLabel!.SceneObject.Parent!.Parent);
        // The box is off until a conversation starts, so inactive objects must be included in the
        // search.
        Assert.NotNull(box.GetComponentInChildren<DialogueClickArea>(includeInactive: true));

        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void A_box_that_holds_the_panel_itself_is_refused_with_a_message_and_a_box_is_built()
    {
        var f = new DialogueFixture();
        var root = f.World.CreateObject("Panel");
        root.SetActive(false);
        var panel = root.AddComponent<DialoguePanel>();
        // The box is switched off whenever no conversation is shown. With the panel's own object
        // as the box, the panel would switch itself off too.
        panel.box = root;
        root.SetActive(true);

        Assert.True(f.World.Log.Contains("DialoguePanel on 'Panel': its box 'Panel' holds the panel itself"));
        Assert.True(root.ActiveSelf);
        // The refused value is replaced by a new box below the panel's object, which can go on and
        // off while the panel stays active.
        Assert.Same(root, panel.box!.Parent);
        f.Controller.StartConversation(DialogueFixture.Read(Talk));
        Assert.True(panel.IsShown);
    }
}
