using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>A column longer than its frame read by the wheel, by the focus moving through its entries, and by the arrows on a focusable frame.</summary>
public sealed class ScrollViewReadingTests
{
    private const float Dt = 1f / 60f;

    // A 400 x 200 viewport at the screen's centre (y 440..640, y up) over a 1000-tall column from its top; with
    // entries, ten 100-tall buttons down it. The content can move up by 800 at most.
    private static (InterfaceFixture Ui, ScrollView View, RectTransform Content) Column(bool entries, float height = 1000f)
    {
        var ui = new InterfaceFixture();
        var viewport = ui.Element("Viewport", Vector2.Zero, new Vector2(400, 200));
        var content = ui.Element("Content", Vector2.Zero, new Vector2(400, height), viewport,
            anchorMin: new Vector2(0.5f, 1f), anchorMax: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        content.GetComponent<Image>()!.raycastTarget = false;
        if (entries)
        {
            for (var i = 0; i < 10; i++)
            {
                var row = ui.Element($"Row{i}", new Vector2(0, -50 - 100 * i), new Vector2(300, 90), content,
                    anchorMin: new Vector2(0.5f, 1f), anchorMax: new Vector2(0.5f, 1f));
                row.AddComponent<Button>();
            }
        }
        var view = viewport.AddComponent<ScrollView>();
        view.content = content.GetComponent<RectTransform>();
        view.horizontal = false;
        ui.World.Step(Dt);
        return (ui, view, view.content!);
    }

    private static void Press(InterfaceFixture ui, Key key)
    {
        ui.World.Input.PushKeyDown(key);
        ui.World.Input.PushKeyUp(key);
        ui.World.StepFrames(2, Dt);
    }

    private static void Wheel(InterfaceFixture ui, float notches)
    {
        ui.World.Input.PushScroll(notches);
        ui.World.Step(Dt);
    }

    // Notches turned in a row (positive: away from the user, towards the column's top), and where the content's top ends, in canvas units.
    public static TheoryData<float[], float> Turns => new()
    {
        { [-1f], 90f },
        { [-2f, -1f], 270f },
        { [1f], 0f },
        { [-3f, 1f], 180f },
        { [-20f], 800f },
        { [-20f, 2f], 620f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_wheel_turn_over_the_frame_scrolls_ninety_units_a_notch_and_never_past_either_end(float[] notches, float top)
    {
        var (ui, _, content) = Column(entries: false);
        ui.MoveTo(960, 540);
        foreach (var turn in notches)
        {
            Wheel(ui, turn);
        }
        Assert.Equal(top, content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_wheel_turn_away_from_the_frame_scrolls_nothing()
    {
        var (ui, _, content) = Column(entries: false);
        ui.MoveTo(960, 900);
        Wheel(ui, -3f);
        Assert.Equal(0f, content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Each_entry_the_focus_reaches_is_scrolled_into_the_frame_down_the_column_and_back_round_to_the_top()
    {
        var (ui, view, content) = Column(entries: true);
        var frame = view.GetComponent<RectTransform>()!.ScreenRect;
        for (var i = 0; i < 11; i++)
        {
            Press(ui, Key.Tab);
            var focused = InterfaceFocus.Of(ui.World).Focused;
            Assert.Equal($"Row{i % 10}", focused?.SceneObject.Name);
            var rect = focused!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Min.Y >= frame.Min.Y - 0.01f && rect.Max.Y <= frame.Max.Y + 0.01f, $"Row{i % 10} at {rect} is outside the frame {frame}");
        }
        // Back on the first entry, the column is at its top again, but for the 5 units above the entry it need not show.
        Assert.Equal(5f, content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void The_arrows_move_the_focus_down_the_entries_and_keep_each_in_view()
    {
        var (ui, view, content) = Column(entries: true);
        var frame = view.GetComponent<RectTransform>()!.ScreenRect;
        Press(ui, Key.Tab);
        for (var i = 1; i < 10; i++)
        {
            Press(ui, Key.Down);
            var focused = InterfaceFocus.Of(ui.World).Focused!;
            Assert.Equal($"Row{i}", focused.SceneObject.Name);
            var rect = focused.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Min.Y >= frame.Min.Y - 0.01f && rect.Max.Y <= frame.Max.Y + 0.01f, $"Row{i} at {rect} is outside the frame {frame}");
        }
        // The last entry's foot (5 units above the column's) at the frame's foot.
        Assert.Equal(795f, content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_focusable_frame_takes_the_arrows_a_step_at_a_time_to_its_end_and_back()
    {
        var (ui, view, content) = Column(entries: false);
        view.focusable = true;
        var pad = ui.World.Input;
        Press(ui, Key.Down);
        Assert.Same(view, InterfaceFocus.Of(ui.World).Focused);
        Assert.Equal(0f, content.anchoredPosition.Y, 0.01f);
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Press(ui, Key.Down);
            seen.Add(content.anchoredPosition.Y);
        }
        Assert.Equal([120f, 240f, 360f, 480f, 600f, 720f, 800f, 800f], seen);
        pad.PushGamepadButtonDown(GamepadButton.DPadUp);
        pad.PushGamepadButtonUp(GamepadButton.DPadUp);
        ui.World.StepFrames(2, Dt);
        Assert.Equal(680f, content.anchoredPosition.Y, 0.01f);
        Assert.Same(view, InterfaceFocus.Of(ui.World).Focused);
    }

    // Whether the focus can rest on the frame: only when it is marked focusable and has more to show than fits.
    public static TheoryData<bool, float, bool> Restable => new()
    {
        { true, 1000f, true },
        { false, 1000f, false },
        { true, 200f, false },
        { true, 150f, false },
    };

    [Theory]
    [MemberData(nameof(Restable))]
    public void The_focus_rests_on_a_frame_only_when_it_is_focusable_and_its_text_is_longer(bool focusable, float height, bool rests)
    {
        var (ui, view, _) = Column(entries: false, height);
        view.focusable = focusable;
        Assert.Equal(rests, InterfaceFocus.Of(ui.World).Candidates(ui.World).Contains(view));
    }
}
