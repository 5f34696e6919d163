/*
 * Checks that a pause held on the world's time stops routines, clocks and fades, and that they go
 * on from where they were once it is released. An object serves as the key for HoldPause and
 * ReleasePause, and time is paused while at least one key is held. The tests hold the pause, step
 * frames, release it and step again, comparing the count or the clock values. The pause is
 * separate from TimeScale, which scripts may change meanwhile.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Fixtures;
using Casebook.Engine.Tests.UI;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Routines;

public sealed class PauseTests
{
    private readonly World _world = new(TestModules.All);
    private readonly Recorder _owner;
    private readonly object _menu = new();

    public PauseTests()
    {
        _owner = _world.CreateObject("Owner").Record();
        _world.Step(Frame);
    }

    public static TheoryData<string> WaitKinds => ["NextFrame", "EndOfFrame", "NextPhysicsStep", "ForSeconds", "ForRealSeconds", "Until", "For"];

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void No_kind_of_wait_resumes_while_paused_and_each_resumes_as_if_the_pause_had_not_been(string kind)
    {
        // Gives the "For" case a routine to wait on. It is started just before the pause, which
        // must hold its 0.04 s wait as well.
        var other = _owner.StartRoutine(Waiting(() => Wait.ForSeconds(0.04)));
        var wait = Waits.Named(kind, other);
        var steps = 0;
        IEnumerable<Wait> Body()
        {
            steps++;
            yield return wait();
            steps++;
        }
        // The routine starts while paused, yet its first step still runs inside StartRoutine, so
        // the count is 1 and not 0 after fifty frames.
        _world.Time.HoldPause(_menu);
        _owner.StartRoutine(Body());
        _world.StepFrames(50, Frame);
        Assert.Equal(1, steps);

        Assert.True(_world.Time.ReleasePause(_menu));
        var frames = 0;
        // The limit of 20 frames lets a wait that does not resume fail the assert below instead of
        // looping for good.
        while (steps < 2 && frames < 20)
        {
            _world.Step(Frame);
            frames++;
        }
        // The same frames after the pause as a routine started unpaused would take.
        var expected = kind switch { "ForSeconds" or "ForRealSeconds" => 5, "For" => 2, _ => 1 };
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_pause_stops_scaled_and_unpaused_real_time_and_keeps_the_time_scale_a_script_sets_behind_it()
    {
        _world.Time.TimeScale = 0.5f;
        _world.Time.HoldPause(_menu);
        _world.Step(Frame);
        Assert.Equal(0f, _world.Time.DeltaTime);
        Assert.Equal(0f, _world.Time.UnpausedRealDeltaTime);
        // The plain real clock runs on through the pause. Only the unpaused one stands still.
        Assert.Equal(Frame, _world.Time.RealDeltaTime);

        // A timeline behind the menu setting its speed cannot end the pause.
        _world.Time.TimeScale = 2f;
        _world.Step(Frame);
        Assert.True(_world.Time.IsPaused);
        Assert.Equal(0f, _world.Time.DeltaTime);

        _world.Time.ReleasePause(_menu);
        _world.Step(Frame);
        // The scale of 2 set during the pause takes effect now, not the 0.5 from before it.
        Assert.Equal(2f * Frame, _world.Time.DeltaTime, 6);
        Assert.Equal(Frame, _world.Time.UnpausedRealDeltaTime);
    }

    [Fact]
    public void The_pause_lasts_while_any_holder_holds_it()
    {
        var panel = new object();
        _world.Time.HoldPause(_menu);
        _world.Time.HoldPause(panel);
        // Holding twice with the same key counts once, so one release lets it go and a second
        // returns false. The pause itself lasts until the panel releases too.
        _world.Time.HoldPause(_menu);
        Assert.True(_world.Time.ReleasePause(_menu));
        Assert.True(_world.Time.IsPaused);
        Assert.False(_world.Time.ReleasePause(_menu));
        Assert.True(_world.Time.ReleasePause(panel));
        Assert.False(_world.Time.IsPaused);
    }

    [Fact]
    public void A_real_time_fade_of_a_graphic_holds_while_paused()
    {
        var ui = new InterfaceFixture();
        var image = ui.Element("Image", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10)).AddComponent<Image>();
        ui.World.Step(Frame);
        // Ignoring the time scale does not mean ignoring a pause: the alpha stays at 1 for thirty
        // frames and reaches 0 only after the release.
        image.CrossFadeAlpha(0f, 0.2f, ignoreTimeScale: true);
        ui.World.Time.HoldPause(_menu);
        ui.World.StepFrames(30, Frame);
        Assert.Equal(1f, image.DisplayAlpha);
        ui.World.Time.ReleasePause(_menu);
        ui.World.StepFrames(12, Frame);
        Assert.Equal(0f, image.DisplayAlpha);
    }

    private static IEnumerable<Wait> Waiting(Func<Wait> wait)
    {
        yield return wait();
    }
}
