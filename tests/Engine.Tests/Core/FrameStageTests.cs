/*
 * Checks the order in which a world's frame runs its stages, overlays and component callbacks.
 * Probes write their names to the world's journal, and a test compares the lines left after a
 * Step. The constructor fills the input, interface, draw and present places with probes, so a test
 * joins only the stages or overlays it is about before stepping. xUnit builds a new instance for
 * each test, so none sees another's world or journal. The consuming test uses an interface fixture
 * with its own world, because it needs a real button to click.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Tests.Fixtures;
using Casebook.Engine.Tests.UI;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Core;

public sealed class FrameStageTests
{
    private readonly World _world = new(TestModules.All);
    private readonly Journal _journal;

    public FrameStageTests()
    {
        _journal = _world.Journal();
        // An input provider is handed no world, so this probe writes to the journal of
        // World.Current, which is the world built last.
        _world.InputProvider = new StageProbe("input");
        _world.InterfaceEvents = new StageProbe("interface");
        _world.Renderer = new StageProbe("draw");
        _world.Presenter = new StageProbe("present");
    }

    [Fact]
    public void Joined_stages_and_overlays_run_in_their_slots_of_the_documented_frame_order()
    {
        // Joined against the frame's order, so the result shows that the slot decides and not the
        // order of joining.
        _world.Stages.Join(FrameSlot.AfterFrame, new StageProbe("after-frame"));
        _world.Stages.Join(FrameSlot.AfterInput, new StageProbe("after-input"));
        _world.Stages.AddOverlay(new OverlayProbe("lower"));
        _world.Stages.AddOverlay(new OverlayProbe("upper"));
        _world.CreateObject("A").Record();

        _world.Step(Frame);

        // Overlays take input from the last added down, but draw from the first added up, so the
        // upper one has first claim on input and is drawn over the lower.
        Assert.Equal(
            [
                "A.OnCreated", "A.OnEnabled", "A.OnFirstFrame",
                "input", "upper:input", "lower:input", "after-input",
                "A.OnPhysicsStep",
                "interface",
                "A.OnFrame", "A.OnAfterFrame", "after-frame",
                "draw", "lower:draw", "upper:draw", "present",
            ],
            _journal.Lines);
    }

    [Fact]
    public void Stages_of_one_slot_run_by_order_then_joining_order_and_one_that_leaves_runs_no_more()
    {
        var late = new StageProbe("late");
        // Joined first but runs last: the default order lies between -1 and 10, and "first" and
        // "second", which share it, keep their joining order.
        _world.Stages.Join(FrameSlot.AfterInput, late, order: 10);
        _world.Stages.Join(FrameSlot.AfterInput, new StageProbe("first"));
        _world.Stages.Join(FrameSlot.AfterInput, new StageProbe("second"));
        _world.Stages.Join(FrameSlot.AfterInput, new StageProbe("early"), order: -1);

        _world.Step(Frame);
        Assert.Equal(["input", "early", "first", "second", "late"], _journal.Lines.Take(5));

        Assert.True(_world.Stages.Leave(FrameSlot.AfterInput, late));
        Assert.False(_world.Stages.Leave(FrameSlot.AfterFrame, late));
        // Without this the first frame's "late" line would still be there and fail the check
        // below.
        _journal.Clear();
        _world.Step(Frame);
        Assert.DoesNotContain("late", _journal.Lines);
    }

    [Fact]
    public void A_failing_stage_or_overlay_is_logged_with_its_type_and_place_and_the_frame_goes_on()
    {
        _world.Stages.Join(FrameSlot.AfterInput, new StageProbe("broken") { reaction = _ => throw new InvalidOperationException("stage boom") });
        _world.Stages.AddOverlay(new OverlayProbe("menu") { onInput = _ => throw new InvalidOperationException("overlay boom") });

        _world.Step(Frame);

        // Present is the frame's last place, so its line shows that neither exception cut the
        // frame short.
        Assert.Equal("present", _journal.Lines[^1]);
        Assert.True(_world.Log.Contains("StageProbe (stage AfterInput) failed: InvalidOperationException: stage boom"));
        Assert.True(_world.Log.Contains("OverlayProbe (overlay input) failed: InvalidOperationException: overlay boom"));
    }

    [Fact]
    public void A_headless_world_runs_no_overlay_drawing()
    {
        _world.Renderer = null;
        _world.Stages.AddOverlay(new OverlayProbe("menu"));

        _world.Step(Frame);

        // Without a renderer the present line is missing too, although a presenter is still set.
        Assert.Equal(["input", "menu:input", "interface"], _journal.Lines);
    }

    [Fact]
    public void What_an_overlay_consumes_neither_the_interface_nor_the_scene_sees_and_the_rest_of_the_input_goes_through()
    {
        var ui = new InterfaceFixture();
        var clicks = 0;
        ui.Element("Button", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>().onClick.AddListener(() => clicks++);
        var seen = new List<string>();
        var menu = new OverlayProbe("menu") { onInput = w => { w.Input.ConsumePointer(); w.Input.ConsumeKey(Key.Escape); } };
        ui.World.Stages.AddOverlay(menu);
        ui.World.Stages.Join(FrameSlot.AfterInput, new StageProbe("reader")
        {
            reaction = w => seen.Add($"{w.Input.PointerWentDown}/{w.Input.PointerWentUp} {w.Input.KeyWentDown(Key.Escape)} {w.Input.KeyWentDown(Key.Space)}"),
        });

        ui.World.Input.PushKeyDown(Key.Escape);
        ui.World.Input.PushKeyDown(Key.Space);
        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(0, clicks);
        // One entry for each frame: Space went down in the first and is no longer new in the
        // second, while the consumed pointer and Escape show in neither.
        Assert.Equal(["False/False False True", "False/False False False"], seen);
        // Consuming hides the press, not the fact that the key is down.
        Assert.True(ui.World.Input.IsKeyHeld(Key.Escape));

        ui.World.Stages.RemoveOverlay(menu);
        // The same click now lands, which proves that the overlay and not a missed button kept the
        // count at zero.
        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(1, clicks);
    }
}
