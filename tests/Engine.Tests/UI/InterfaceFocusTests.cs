/*
 * Feeds key, gamepad and stick input to a world and checks where InterfaceFocus lands and which
 * buttons get clicked. Build lays out the grid and returns a click count per button name; PressKey
 * and Pad tap an input and run two frames, after which Focused gives the name to compare. Reader
 * joins the end of the frame to find out whether a press is still visible there, which tells a
 * press the focus used up from one it left alone.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>The interface's focus moved by keys and a controller, pressing buttons, kept to what can be pressed.</summary>
public sealed class InterfaceFocusTests
{
    // A 3x3 grid of 200x100 buttons, 300 apart across and 200 apart down, around the screen's centre:
    // TL T TR / L C R / BL B BR, named by place.
    private static readonly (string Name, float X, float Y)[] Grid =
    [
        ("TL", -300, 200), ("T", 0, 200), ("TR", 300, 200),
        ("L", -300, 0), ("C", 0, 0), ("R", 300, 0),
        ("BL", -300, -200), ("B", 0, -200), ("BR", 300, -200),
    ];

    /// <summary>
    /// Returns the fixture with nothing focused, and a dictionary that the buttons' listeners keep
    /// updating as they are clicked.
    /// </summary>
    private static (InterfaceFixture Ui, Dictionary<string, int> Clicks) Build()
    {
        var ui = new InterfaceFixture();
        var clicks = new Dictionary<string, int>();
        // Made out of reading order, so the order is the focus's own.
        foreach (var (name, x, y) in Grid.Reverse())
        {
            AddButton(ui, name, new Vector2(x, y), clicks);
        }
        return (ui, clicks);
    }

    /// <summary>
    /// The count is set to zero before the listener is attached, because the increment reads the
    /// entry first and would throw on a missing key. It also lets tests sum or index buttons that
    /// were never clicked.
    /// </summary>
    private static Button AddButton(InterfaceFixture ui, string name, Vector2 at, Dictionary<string, int> clicks, SceneObject? parent = null)
    {
        var button = ui.Element(name, at, new Vector2(200, 100), parent).AddComponent<Button>();
        clicks[name] = 0;
        button.onClick.AddListener(() => clicks[name]++);
        return button;
    }

    /// <summary>
    /// Null when nothing has the focus. It says nothing about whether the focus is shown, which is
    /// a separate flag.
    /// </summary>
    private static string? Focused(InterfaceFixture ui) => InterfaceFocus.Of(ui.World).Focused?.SceneObject.Name;

    /// <summary>
    /// A full tap: down and up are queued together before the frames run. A modifier held with its
    /// own PushKeyDown stays down across calls.
    /// </summary>
    private static void PressKey(InterfaceFixture ui, Key key)
    {
        ui.World.Input.PushKeyDown(key);
        ui.World.Input.PushKeyUp(key);
        ui.World.StepFrames(2, 1f / 60f);
    }

    private static void Pad(InterfaceFixture ui, GamepadButton button)
    {
        ui.World.Input.PushGamepadButtonDown(button);
        ui.World.Input.PushGamepadButtonUp(button);
        ui.World.StepFrames(2, 1f / 60f);
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_round_and_Shift_Tab_goes_back()
    {
        var (ui, _) = Build();
        ui.World.Step(1f / 60f);
        Assert.Null(Focused(ui));

        var seen = new List<string?>();
        // Ten presses for nine buttons, so the last one has to wrap from BR round to TL.
        for (var i = 0; i < 10; i++)
        {
            PressKey(ui, Key.Tab);
            seen.Add(Focused(ui));
        }
        Assert.Equal(["TL", "T", "TR", "L", "C", "R", "BL", "B", "BR", "TL"], seen);
        Assert.True(InterfaceFocus.Of(ui.World).Shown);

        // Shift is never released, so both Tabs go backwards: from TL round to BR, then to B.
        ui.World.Input.PushKeyDown(Key.LeftShift);
        PressKey(ui, Key.Tab);
        PressKey(ui, Key.Tab);
        Assert.Equal("B", Focused(ui));
    }

    /// <summary>
    /// Buttons without a FocusOrder sort between -1 and 1 and keep their reading order. BR, last in
    /// reading order, therefore comes first, and TL, the first, comes last.
    /// </summary>
    [Fact]
    public void An_authored_order_comes_before_reading_order()
    {
        var (ui, _) = Build();
        ui.World.FindActive("BR")!.AddComponent<FocusOrder>().order = -1;
        ui.World.FindActive("TL")!.AddComponent<FocusOrder>().order = 1;

        Assert.Equal(["BR", "T", "TR", "L", "C", "R", "BL", "B", "TL"], InterfaceFocus.Of(ui.World).Candidates(ui.World).Select(c => c.SceneObject.Name));
    }

    /// <summary>
    /// Each move is a device word followed by its arguments, separated by spaces. The tilt (-0.7,
    /// 0.2) goes left because its larger part does, and (0.3, 0.3) is too slight to move the focus
    /// off C.
    /// </summary>
    public static TheoryData<string, string> Moves => new()
    {
        { "key Up", "T" }, { "key Down", "B" }, { "key Left", "L" }, { "key Right", "R" },
        { "pad DPadUp", "T" }, { "pad DPadDown", "B" }, { "pad DPadLeft", "L" }, { "pad DPadRight", "R" },
        { "stick 0 1", "T" }, { "stick 0 -1", "B" }, { "stick -0.7 0.2", "L" }, { "stick 0.9 0", "R" },
        { "stick 0.3 0.3", "C" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_the_d_pad_and_the_stick_move_the_focus_to_the_nearest_button_that_way(string move, string lands)
    {
        var (ui, _) = Build();
        // C has a neighbour on all four sides, so each direction has one clear answer.
        InterfaceFocus.Of(ui.World).Focus(ui.World.FindActive("C")!.GetComponent<Button>(), show: true);
        var words = move.Split(' ');
        switch (words[0])
        {
            case "key":
                PressKey(ui, Enum.Parse<Key>(words[1]));
                break;
            case "pad":
                Pad(ui, Enum.Parse<GamepadButton>(words[1]));
                break;
            default:
                // Parsed with the invariant culture so that "-0.7" reads the same on a machine
                // that uses a decimal comma.
                ui.World.Input.PushLeftStick(new Vector2(float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture)));
                // The stick goes back to the centre straight after the tilt, making it a single
                // flick.
                ui.World.Input.PushLeftStick(Vector2.Zero);
                ui.World.StepFrames(2, 1f / 60f);
                break;
        }
        Assert.Equal(lands, Focused(ui));
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Space, null)]
    [InlineData(Key.None, GamepadButton.A)]
    public void Enter_Space_or_A_press_the_focused_button_and_nothing_later_sees_the_press(Key key, GamepadButton? pad)
    {
        var (ui, clicks) = Build();
        var seenLater = new List<bool>();
        // Runs after the frame's other work and notes whether any of the three presses can still
        // be seen. Were the focus to leave the press in place, a true would appear here.
        ui.World.Stages.Join(FrameSlot.AfterFrame, new Reader(w => seenLater.Add(w.Input.KeyWentDown(Key.Enter) || w.Input.KeyWentDown(Key.Space) || w.Input.GamepadButtonWentDown(GamepadButton.A))));
        PressKey(ui, Key.Tab);
        // The first Tab lands on TL and the second on T, the button expected to be clicked.
        PressKey(ui, Key.Tab);

        seenLater.Clear();
        if (pad is { } button)
        {
            Pad(ui, button);
        }
        else
        {
            PressKey(ui, key);
        }

        Assert.Equal(1, clicks["T"]);
        Assert.Equal(0, clicks.Where(c => c.Key != "T").Sum(c => c.Value));
        Assert.DoesNotContain(true, seenLater);
    }

    [Fact]
    public void Without_a_shown_focus_Enter_presses_nothing_and_stays_for_whatever_reads_it()
    {
        var (ui, clicks) = Build();
        var seenLater = new List<bool>();
        ui.World.Stages.Join(FrameSlot.AfterFrame, new Reader(w => seenLater.Add(w.Input.KeyWentDown(Key.Enter))));
        PressKey(ui, Key.Tab);
        // A press of the pointer hides the focus: the player is using the pointer.
        ui.PressAt(10, 10);
        ui.ReleaseAt(10, 10);
        Assert.False(InterfaceFocus.Of(ui.World).Shown);

        PressKey(ui, Key.Enter);

        Assert.Equal(0, clicks.Values.Sum());
        Assert.Contains(true, seenLater);
        // Down ends on TL, where Tab had left the focus, and not on L below it: the first key
        // after the pointer brings the focus back into view without moving it.
        PressKey(ui, Key.Down);
        Assert.Equal("TL", Focused(ui));
    }

    [Fact]
    public void The_focus_keeps_to_buttons_that_can_be_pressed_and_are_not_covered()
    {
        var (ui, _) = Build();
        ui.World.FindActive("T")!.GetComponent<Button>()!.interactable = false;
        ui.World.FindActive("TR")!.SetActive(false);
        ui.World.FindActive("L")!.AddComponent<CanvasGroup>().interactable = false;
        // Off the screen.
        ui.Element("Far", new Vector2(5000, 0), new Vector2(200, 100)).AddComponent<Button>();
        // A panel in front of the lower row.
        ui.Element("Cover", new Vector2(0, -200), new Vector2(1000, 150));

        // Cover spans y 265 to 415 and the lower row 290 to 390, so all three of its buttons are
        // hidden, while the middle row starts at 490 and stays clear. With T, TR and L ruled out
        // above, three remain.
        Assert.Equal(["TL", "C", "R"], InterfaceFocus.Of(ui.World).Candidates(ui.World).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void A_dialog_s_backdrop_keeps_the_focus_inside_it_and_the_focus_leaves_with_a_button_that_goes()
    {
        var (ui, clicks) = Build();
        PressKey(ui, Key.Tab);
        // Fills the screen and is created after the grid, so it lies in front of every grid
        // button. Ok is its child and stays reachable.
        var backdrop = ui.Element("Backdrop", Vector2.Zero, new Vector2(1920, 1080));
        var ok = AddButton(ui, "Ok", Vector2.Zero, clicks, backdrop);
        ui.World.Step(1f / 60f);
        Assert.Null(Focused(ui));

        PressKey(ui, Key.Tab);
        Assert.Equal("Ok", Focused(ui));
        // Ok is the only candidate, so Tab wraps round to it again.
        PressKey(ui, Key.Tab);
        Assert.Equal("Ok", Focused(ui));
        PressKey(ui, Key.Enter);
        Assert.Equal(1, clicks["Ok"]);

        // Ok goes with its parent. The focus is dropped and hidden, not handed to a grid button
        // that has become reachable again.
        backdrop.Destroy();
        ui.World.StepFrames(2, 1f / 60f);
        Assert.Null(Focused(ui));
        Assert.False(InterfaceFocus.Of(ui.World).Shown);
    }

    /// <summary>
    /// Adapts a delegate to a frame stage, so that a test can look at the input at a chosen point
    /// in the frame.
    /// </summary>
    private sealed class Reader(Action<World> read) : IFrameStage
    {
        public void Run(World world) => read(world);
    }

    [Theory]
    [InlineData(Key.Up, "T")]
    [InlineData(Key.Down, "B")]
    [InlineData(Key.Left, "L")]
    [InlineData(Key.Right, "R")]
    public void The_first_arrow_from_nothing_goes_that_way_from_the_middle_of_the_screen(Key key, string lands)
    {
        var (ui, _) = Build();
        // C lies exactly at the middle of the screen, where the search starts, so it is switched
        // off to leave only buttons in the four directions.
        ui.World.FindActive("C")!.SetActive(false);
        PressKey(ui, key);
        Assert.Equal(lands, Focused(ui));
    }

    [Fact]
    public void Alt_Enter_is_the_window_s_and_presses_nothing()
    {
        var (ui, clicks) = Build();
        PressKey(ui, Key.Tab);
        ui.World.Input.PushKeyDown(Key.LeftAlt);
        PressKey(ui, Key.Enter);
        Assert.Equal(0, clicks.Values.Sum());
        ui.World.Input.PushKeyUp(Key.LeftAlt);
        // The same tap now clicks TL, so it was the held Alt that stopped the first one and not a
        // lost focus.
        PressKey(ui, Key.Enter);
        Assert.Equal(1, clicks["TL"]);
    }
}
