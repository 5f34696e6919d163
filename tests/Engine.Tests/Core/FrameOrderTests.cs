/*
 * Pins down the order in which a frame runs its stages and delivers callbacks. Probes for input,
 * interface and drawing, recorders on objects and resumed routines write their lines into one
 * journal, which the tests compare with the expected order. A typical test sets up its objects,
 * runs a step to get the first callbacks out of the way, clears the journal and looks at what
 * follows. Switching active objects or components on and off calls back at once, while Destroy
 * takes effect at the end of the frame.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private readonly World _world = new(TestModules.All);
    private readonly Journal _journal;

    public FrameOrderTests()
    {
        _journal = _world.Journal();
        _world.InputProvider = new StageProbe("input");
        _world.InterfaceEvents = new StageProbe("interface");
        _world.Renderer = new StageProbe("draw");
    }

    /// <summary>
    /// Waits first and writes after, so the line marks the point in the frame where the wait ended.
    /// As an iterator it does nothing until a routine runs it.
    /// </summary>
    private static IEnumerable<Wait> Resumes(Journal journal, string name, Wait wait)
    {
        yield return wait;
        journal.Write(name);
    }

    [Fact]
    public void A_frame_runs_its_stages_and_callbacks_in_the_documented_order()
    {
        var a = _world.CreateObject("A").Record();
        _world.Step(Frame);
        // The first two lines come from Record, before the step; the step itself begins with
        // OnFirstFrame, ahead of input.
        Assert.Equal(
            ["A.OnCreated", "A.OnEnabled", "A.OnFirstFrame", "input", "A.OnPhysicsStep", "interface", "A.OnFrame", "A.OnAfterFrame", "draw"],
            _journal.Lines);

        var zone = _world.CreateObject("Zone");
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        zone.Record();
        var walker = _world.CreateObject("Walker");
        // Starts outside the zone, so that the move to the origin makes it enter the trigger in
        // the measured frame.
        walker.Transform.Position = new Vector3(-5, 0, 0);
        walker.AddComponent<BoxCollider2D>();
        var body = walker.AddComponent<Body2D>();
        _world.Step(Frame);
        body.MovePosition(Vector2.Zero);
        // Started first yet resumed last, after drawing: the stage decides, not the starting
        // order. NextFrame, ForSeconds and Until share a stage and resume there in the order they
        // were started.
        a.StartRoutine(Resumes(_journal, "routine:EndOfFrame", Wait.EndOfFrame));
        a.StartRoutine(Resumes(_journal, "routine:NextFrame", Wait.NextFrame));
        a.StartRoutine(Resumes(_journal, "routine:NextPhysicsStep", Wait.NextPhysicsStep));
        a.StartRoutine(Resumes(_journal, "routine:ForSeconds", Wait.ForSeconds(0.01)));
        a.StartRoutine(Resumes(_journal, "routine:Until", Wait.Until(() => true)));
        _journal.Clear();
        _world.Step(Frame);
        Assert.Equal(
            [
                "input",
                "A.OnPhysicsStep", "Zone.OnPhysicsStep",
                "Zone.OnTriggerEntered(Walker)",
                "routine:NextPhysicsStep",
                "interface",
                "A.OnFrame", "Zone.OnFrame",
                "routine:NextFrame", "routine:ForSeconds", "routine:Until",
                "A.OnAfterFrame", "Zone.OnAfterFrame",
                "draw",
                "routine:EndOfFrame",
            ],
            _journal.Lines);
    }

    [Fact]
    public void A_scene_change_disables_and_destroys_the_old_objects_then_creates_and_enables_the_new_ones_object_by_object_then_announces_the_scene()
    {
        _world.Scenes.Register(new CodeSceneSource("Old", w => w.CreateObject("X").Record()));
        // A has two components and a child, to show that an object gets its OnCreated calls, then
        // its OnEnabled calls, before the next object has its turn.
        _world.Scenes.Register(new CodeSceneSource("New", w =>
        {
            var a = w.CreateObject("A");
            a.Record();
            a.AddComponent<OtherRecorder>();
            w.CreateObject("B", a).Record();
            w.CreateObject("C").Record();
        }));
        _world.Scenes.SceneLoaded += (scene, _) => _journal.Write($"loaded {scene.Name}");
        _world.Scenes.LoadScene("Old");
        _world.Step(Frame);
        _world.Scenes.LoadScene("New");
        // LoadScene only asks for the change, which happens in the next step, so clearing here
        // loses none of its lines.
        _journal.Clear();
        _world.Step(Frame);
        // The 16 lines run up to input, which shows that the whole change and the first-frame
        // callbacks are done before it.
        Assert.Equal(
            [
                "X.OnDisabled", "X.OnDestroyed",
                "A.OnCreated", "A:OtherRecorder.OnCreated", "A.OnEnabled", "A:OtherRecorder.OnEnabled",
                "B.OnCreated", "B.OnEnabled",
                "C.OnCreated", "C.OnEnabled",
                "loaded New",
                "A.OnFirstFrame", "A:OtherRecorder.OnFirstFrame", "B.OnFirstFrame", "C.OnFirstFrame",
                "input",
            ],
            _journal.Lines.Take(16));
    }

    [Fact]
    public void A_component_created_mid_frame_gets_its_first_frame_callback_before_any_physics_step_or_frame_callback()
    {
        var host = _world.CreateObject("Host").Record();
        _world.Step(Frame);
        host.On("OnPhysicsStep", r => r.World.CreateObject("FromPhysics").Record())
            .On("OnFrame", r => r.World.CreateObject("FromFrame").Record());
        _journal.Clear();
        _world.Step(Frame);
        // FromPhysics gets OnFirstFrame after the interface stage and joins OnFrame in the same
        // frame. FromFrame comes too late for that: it gets neither OnFrame nor OnAfterFrame here
        // and has to wait for the next step.
        Assert.Equal(
            [
                "input",
                "Host.OnPhysicsStep", "FromPhysics.OnCreated", "FromPhysics.OnEnabled",
                "interface",
                "FromPhysics.OnFirstFrame",
                "Host.OnFrame", "FromFrame.OnCreated", "FromFrame.OnEnabled",
                "FromPhysics.OnFrame",
                "Host.OnAfterFrame", "FromPhysics.OnAfterFrame",
                "draw",
            ],
            _journal.Lines);
        _journal.Clear();
        _world.Step(Frame);
        // FromFrame catches up at the start of the step, before input. No new object is created
        // after Host.OnPhysicsStep, so the action given to On ran for one callback only.
        Assert.Equal(["FromFrame.OnFirstFrame", "input", "Host.OnPhysicsStep", "FromPhysics.OnPhysicsStep", "FromFrame.OnPhysicsStep"], _journal.Lines.Take(5));
    }

    [Fact]
    public void Switching_an_object_off_and_on_reaches_the_enabled_components_of_its_descendants_only()
    {
        var parent = _world.CreateObject("Parent");
        parent.Record();
        var child = _world.CreateObject("Child", parent);
        child.Record();
        var off = _world.CreateObject("Off", parent);
        // Disabled by itself, so it must stay silent when its parent goes off and comes back on.
        off.AddComponent<Recorder>().Enabled = false;
        _world.Step(Frame);
        _journal.Clear();

        parent.SetActive(false);
        // Read before the next step: the callbacks come within SetActive, parent first.
        Assert.Equal(["Parent.OnDisabled", "Child.OnDisabled"], _journal.Lines);
        _world.Step(Frame);
        Assert.Equal(["Parent.OnDisabled", "Child.OnDisabled", "input", "interface", "draw"], _journal.Lines);
        _journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["Parent.OnEnabled", "Child.OnEnabled"], _journal.Lines);
    }

    [Fact]
    public void Components_on_an_object_created_inactive_are_created_when_it_first_becomes_active()
    {
        var obj = _world.CreateObject("Late");
        obj.SetActive(false);
        obj.Record();
        _world.StepFrames(3, Frame);
        Assert.DoesNotContain(_journal.Lines, l => l.StartsWith("Late", StringComparison.Ordinal));
        obj.SetActive(true);
        Assert.Equal(["Late.OnCreated", "Late.OnEnabled"], _journal.Only("Late"));
    }

    [Fact]
    public void Disabling_a_component_alone_delivers_its_disabled_callback_and_stops_its_frame_callbacks()
    {
        var recorder = _world.CreateObject("A").Record();
        _world.Step(Frame);
        recorder.Enabled = false;
        _world.Step(Frame);
        recorder.Enabled = true;
        _world.Step(Frame);
        // Nothing stands between OnDisabled and OnEnabled, though a step ran there, and
        // OnFirstFrame does not come a second time.
        Assert.Equal(
            ["A.OnCreated", "A.OnEnabled", "A.OnFirstFrame", "A.OnPhysicsStep", "A.OnFrame", "A.OnAfterFrame",
             "A.OnDisabled", "A.OnEnabled", "A.OnPhysicsStep", "A.OnFrame", "A.OnAfterFrame"],
            _journal.Only("A."));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_with_the_object_and_component_and_the_frame_goes_on()
    {
        var thrower = _world.CreateObject("Thrower").Record();
        _world.CreateObject("Next").Record();
        _world.Step(Frame);
        thrower.On("OnFrame", _ => throw new InvalidOperationException("boom"));
        _world.Step(Frame);
        Assert.Contains("Next.OnFrame", _journal.Lines);
        Assert.Contains("draw", _journal.Lines.TakeLast(1));
        var error = Assert.Single(_world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("OnFrame of Recorder on 'Thrower' failed: InvalidOperationException: boom", error.Message, StringComparison.Ordinal);
        _world.Step(Frame);
        // One per step, the throwing one included: a failed callback does not shut the component
        // out of later frames.
        Assert.Equal(3, _journal.Only("Thrower.OnFrame").Count);
    }

    [Theory]
    [InlineData("OnPhysicsStep")]
    [InlineData("OnFrame")]
    [InlineData("OnAfterFrame")]
    public void Throwers_side_by_side_are_each_logged_and_every_component_after_them_gets_the_callback(string callback)
    {
        // Two throwers stand side by side and one stands alone, with others before, between and
        // after them, so a loop that skips the neighbour of a thrower would be caught.
        var recorders = new[] { "First", "Thrower1", "Thrower2", "Middle", "Thrower3", "Last" }
            .Select(name => _world.CreateObject(name).Record())
            .ToList();
        _world.Step(Frame);
        foreach (var thrower in recorders.Where(r => r.Name.StartsWith("Thrower", StringComparison.Ordinal)))
        {
            thrower.On(callback, r => throw new InvalidOperationException($"{r.Name} fails"));
        }
        _journal.Clear();
        _world.Step(Frame);
        Assert.Equal(
            ["First", "Thrower1", "Thrower2", "Middle", "Thrower3", "Last"],
            _journal.Lines.Where(l => l.EndsWith("." + callback, StringComparison.Ordinal)).Select(l => l.Split('.')[0]));
        // Maps each error to the one recorder it names, so the list proves one error per thrower,
        // in calling order.
        Assert.Equal(
            ["Thrower1", "Thrower2", "Thrower3"],
            _world.Log.Entries.Where(e => e.Level == LogLevel.Error)
                .Select(e => Assert.Single(recorders, r => e.Message.Contains($"{callback} of Recorder on '{r.Name}' failed: InvalidOperationException: {r.Name} fails", StringComparison.Ordinal)).Name));
        Assert.Contains("draw", _journal.Lines.TakeLast(1));
    }

    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_then_is_disabled_and_destroyed_with_its_descendants_and_routines()
    {
        var doomed = _world.CreateObject("Doomed");
        var recorder = doomed.Record();
        _world.CreateObject("Kid", doomed).Record();
        _world.Step(Frame);
        // Waits far longer than the test runs, so only the destruction of its object can end it.
        var routine = recorder.StartRoutine(Resumes(_journal, "never", Wait.ForSeconds(100)));
        recorder.On("OnFrame", r => r.SceneObject.Destroy());
        _journal.Clear();
        _world.Step(Frame);

        // Both objects finish the frame and drawing comes before the teardown, which disables the
        // whole tree first and then destroys it, parent first.
        Assert.Equal(
            ["Doomed.OnFrame", "Kid.OnFrame", "Doomed.OnAfterFrame", "Kid.OnAfterFrame", "draw",
             "Doomed.OnDisabled", "Kid.OnDisabled", "Doomed.OnDestroyed", "Kid.OnDestroyed"],
            _journal.Lines.SkipWhile(l => l != "Doomed.OnFrame"));
        Assert.True(doomed.IsDestroyed);
        Assert.False(routine.IsRunning);
        Assert.Null(_world.FindAny("Kid"));
        _journal.Clear();
        _world.Step(Frame);
        Assert.Equal(["input", "interface", "draw"], _journal.Lines);
    }

    [Fact]
    public void Destroying_one_component_removes_it_at_the_end_of_the_frame_and_leaves_its_object()
    {
        var obj = _world.CreateObject("Obj");
        var first = obj.Record();
        obj.AddComponent<OtherRecorder>();
        _world.Step(Frame);
        first.Destroy();
        // The component can still be found after Destroy, until the frame ends.
        Assert.Same(first, obj.GetComponent<Recorder>());
        _journal.Clear();
        _world.Step(Frame);
        // The lines of the other component start with "Obj:", so the filter leaves them out.
        Assert.Equal(["Obj.OnPhysicsStep", "Obj.OnFrame", "Obj.OnAfterFrame", "Obj.OnDisabled", "Obj.OnDestroyed"], _journal.Only("Obj."));
        Assert.IsType<OtherRecorder>(obj.GetComponent<Recorder>());
        Assert.False(obj.IsDestroyed);
    }
}
