/*
 * Checks a world's clock: how frame time becomes fixed physics steps, how scaled and real time
 * part, and which values are refused. It also covers two other things each world keeps for itself,
 * its random numbers and its services. Tests step a world by a chosen frame time, then read its
 * Time or the lines a Recorder left in the journal.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Fixtures;

namespace Casebook.Engine.Tests.Core;

public sealed class TimeTests
{
    private readonly World _world = new(TestModules.All);

    /// <summary>
    /// The fixed step is 0.02 s and the remainder carries over: ten frames of 0.01 s make 0.1 s and
    /// so 5 steps, and sixty of 1/60 s make 1 s and so 50.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.05f, 10, 25)]
    [InlineData(1f / 60f, 60, 50)]
    public void Physics_steps_follow_the_scaled_time_at_a_fixed_step(float frameTime, int frames, int expectedSteps)
    {
        _world.CreateObject("Counter").AddComponent<Recorder>();
        _world.StepFrames(frames, frameTime);
        Assert.Equal(expectedSteps, _world.Journal().Only("Counter.OnPhysicsStep").Count);
    }

    [Fact]
    public void The_clock_keeps_scaled_and_real_time_and_counts_frames()
    {
        _world.Step(0.1f);
        _world.Time.TimeScale = 0.5f;
        _world.Step(0.1f);
        Assert.Equal(2, _world.Time.FrameCount);
        Assert.Equal(0.05f, _world.Time.DeltaTime, 6);
        Assert.Equal(0.1f, _world.Time.RealDeltaTime, 6);
        // The scale touches only the second frame: 0.1 + 0.1 * 0.5 = 0.15 scaled, against 0.2
        // real.
        Assert.Equal(0.15, _world.Time.Time, 6);
        Assert.Equal(0.2, _world.Time.RealTime, 6);
    }

    [Fact]
    public void Inside_physics_step_callbacks_the_frame_time_is_the_fixed_step()
    {
        var seen = new List<float>();
        var recorder = _world.CreateObject("Probe").AddComponent<Recorder>();
        // Leaves about 0.0133 s over, so the next frame holds 0.0467 s and two physics steps. A
        // reaction is removed as it runs, so only the first of them adds to the list.
        _world.Step(1f / 30f);
        recorder.On("OnPhysicsStep", r => seen.Add(r.Time.DeltaTime)).On("OnFrame", r => seen.Add(r.Time.DeltaTime));
        _world.Step(1f / 30f);
        Assert.Equal([GameTime.FixedStep, 1f / 30f], seen);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Time.TimeScale = -1);
    }

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_time_that_is_negative_or_not_a_number_is_refused_before_anything_moves(float frameTime)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Step(frameTime));
        // A count and time still at zero show that the check comes before the clock moves.
        Assert.Equal(0, _world.Time.FrameCount);
        Assert.Equal(0, _world.Time.Time);
    }

    [Fact]
    public void Worlds_built_with_the_same_seed_draw_the_same_numbers()
    {
        var other = new World(TestModules.All, seed: 1);
        var mine = new World(TestModules.All, seed: 1);
        // A generator shared by both worlds would hand them different parts of one sequence.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => other.Random.Range(0, 1000)), Enumerable.Range(0, 5).Select(_ => mine.Random.Range(0, 1000)));
    }

    [Fact]
    public void Each_world_has_its_own_class_wide_values_reached_through_the_current_world()
    {
        var first = new World(TestModules.All);
        first.Services.Get<Journal>().Write("first");
        var second = new World(TestModules.All);
        // Building a world makes it the current one, until MakeCurrent picks another.
        Assert.Same(second, World.Current);
        Assert.Empty(World.Current.Services.Get<Journal>().Lines);
        first.MakeCurrent();
        Assert.Equal(["first"], World.Current.Services.Get<Journal>().Lines);
    }
}
