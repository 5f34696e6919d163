/*
 * Checks the Movement component in its two modes: the hero stepping while a button is held, and an
 * agent walking to a target given to Move. canPlayerMove turns false when a walk starts and true
 * when it ends; with subscribers on OnTargetReached, the end comes one second after arrival, with
 * the announcement. HUDAxis and OnTargetReached are static, so they belong to no single agent.
 * Most expected positions are multiples of one step: 0.02 s * speed 2 * 1.3 = 0.052.
 */
using System.Numerics;
using Casebook.Game.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.Movement;

public sealed class WalkTests
{
    [Fact]
    public void The_hero_moves_step_length_times_axis_times_speed_times_multiplier_each_physics_step()
    {
        var w = new MovementWorld();
        var hero = w.AddAgent("Hero", 0f, speed: 2f, tag: "Player");
        w.Step();
        MovementHandler.HUDAxis = 1f;
        var expected = 0f;
        for (var i = 0; i < 10; i++)
        {
            w.Step();
            // Summed step by step because the comparison is exact: 10 * 0.052 in one
            // multiplication could round differently from the position the component accumulates.
            expected += 0.02f * 1f * (2f * 1.3f);
            Assert.Equal(expected, hero.Transform.Position.X);
        }
        Assert.Equal(0.52f, hero.Transform.Position.X, 5);
    }

    [Fact]
    public void An_agent_that_is_not_the_hero_ignores_the_buttons()
    {
        var w = new MovementWorld();
        // Spawned without the Player tag that marks the hero in the other tests.
        var npc = w.AddAgent("Npc", 0f);
        MovementHandler.HUDAxis = 1f;
        w.Step(5);
        Assert.Equal(0f, npc.Transform.Position.X);
    }

    [Fact]
    public void A_walk_comes_to_rest_one_step_past_where_it_first_came_within_the_stop_distance()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f, speed: 2f);
        w.Step();
        // The target's height of 3 plays no part: distance is judged along x, and the agent's y
        // stays 0.
        agent.Move(new Vector3(5f, 3f, 0f));
        Assert.False(agent.canPlayerMove);
        var firstWithin = float.NaN;
        for (var i = 0; i < 200 && !agent.canPlayerMove; i++)
        {
            w.Step();
            // Records the first position under 0.3 from the target. Step 91 reaches 4.732, the
            // first past 4.7, and the walk rests one step later at 4.784.
            if (float.IsNaN(firstWithin) && MathF.Abs(5f - agent.Transform.Position.X) < 0.3f)
            {
                firstWithin = agent.Transform.Position.X;
            }
        }
        Assert.True(agent.canPlayerMove);
        var rest = agent.Transform.Position.X;
        Assert.Equal(firstWithin + 0.052f, rest, 5);
        Assert.True(MathF.Abs(5f - rest) < 0.3f);
        Assert.Equal(0f, agent.Transform.Position.Y);
        w.Step(10);
        Assert.Equal(rest, agent.Transform.Position.X);
    }

    [Fact]
    public void A_target_within_the_stop_distance_ends_at_once_and_announces_one_second_later_only_when_subscribed()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        w.Step();
        agent.Move(new Vector3(0.2f, 0f, 0f));
        // Nobody is subscribed yet, so the walk ends inside the call to Move, with no wait.
        Assert.True(agent.canPlayerMove);

        var calls = 0;
        ActionTargetReach counter = () => calls++;
        MovementComponent.OnTargetReached += counter;
        agent.Move(new Vector3(0.2f, 0f, 0f));
        Assert.False(agent.canPlayerMove);
        // 49 steps are 0.98 s, just short of the second; the fiftieth completes it and brings the
        // announcement.
        w.Step(49);
        Assert.Equal(0, calls);
        Assert.False(agent.canPlayerMove);
        w.Step();
        Assert.Equal(1, calls);
        Assert.True(agent.canPlayerMove);
        Assert.Equal(0f, agent.Transform.Position.X);
        w.Step(100);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_subscriber_that_withdraws_during_the_wait_silences_the_announcement()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        var calls = 0;
        // Kept in a variable so that the later removal passes the same delegate that was added.
        ActionTargetReach counter = () => calls++;
        MovementComponent.OnTargetReached += counter;
        agent.Move(Vector3.Zero);
        // A fifth of a second into the wait, so the withdrawal comes before the announcement is
        // due.
        w.Step(10);
        MovementComponent.OnTargetReached -= counter;
        w.Step(60);
        Assert.Equal(0, calls);
        // The wait still ends and frees the agent although there is nobody left to tell.
        Assert.True(agent.canPlayerMove);
    }

    [Theory]
    [InlineData(-3f, 2f)]
    [InlineData(4f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 0.1f)]
    public void Of_two_walks_asked_for_in_one_frame_only_the_second_runs_and_announces(float first, float second)
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        var calls = 0;
        MovementComponent.OnTargetReached += () => calls++;
        w.Step();
        agent.Move(new Vector3(first, 0f, 0f));
        agent.Move(new Vector3(second, 0f, 0f));
        w.Step(200);
        Assert.Equal(1, calls);
        Assert.True(MathF.Abs(second - agent.Transform.Position.X) < 0.3f);
    }

    [Fact]
    public void A_walk_renewed_every_frame_toward_a_moving_target_steps_once_per_physics_step_like_a_held_button()
    {
        // A follower renews its walk every frame the followed agent moves; frames of 0.045 s hold two physics steps.
        var w = new MovementWorld();
        var walker = w.AddAgent("Npc", 0f);
        var hero = w.AddAgent("Hero", 0f, tag: "Player");
        w.Step();
        MovementHandler.HUDAxis = 1f;
        for (var i = 0; i < 40; i++)
        {
            // The target starts 3 ahead and moves on by 0.04 a frame, so the walker doesn't come
            // within stopping distance during the test.
            walker.Move(new Vector3(3f + 0.04f * i, 0f, 0f));
            w.World.StepFrames(1, i % 3 == 0 ? 0.045f : 0.02f);
            // Exact equality with the hero shows that renewing the walk neither adds nor loses a
            // step, even in frames with two physics steps.
            Assert.Equal(hero.Transform.Position.X, walker.Transform.Position.X);
        }
        // Guards against both standing still and agreeing by accident: 14 long and 26 short frames
        // give at least about 54 steps, some 2.8 units.
        Assert.True(walker.Transform.Position.X > 2.5f);
        Assert.False(walker.canPlayerMove);
    }

    [Fact]
    public void The_hero_ignores_a_held_button_during_a_walk_and_obeys_it_after_the_announcement()
    {
        var w = new MovementWorld();
        var hero = w.AddAgent("Hero", 0f, tag: "Player");
        // An empty subscriber is enough to make the walk wait a second before it frees the hero;
        // without one the hero would obey the button on arrival.
        MovementComponent.OnTargetReached += () => { };
        hero.Move(new Vector3(1f, 0f, 0f));
        MovementHandler.HUDAxis = -1f;
        w.Step(20);
        var rest = hero.Transform.Position.X;
        // Stopping range begins at 0.7. Step 14 reaches 0.728 and one more step gives 0.78.
        Assert.Equal(0.78f, rest, 5);
        w.Step(20);
        Assert.Equal(rest, hero.Transform.Position.X);
        Assert.False(hero.canPlayerMove);
        // The one-second wait ends; the next physics step obeys the button.
        w.Step(30);
        // The walk rests after about 15 steps and waits 50 more, so the buttons work again near
        // step 65 of the 70 run so far.
        Assert.True(hero.canPlayerMove);
        Assert.True(hero.Transform.Position.X < rest);
    }

    [Fact]
    public void A_walk_started_by_a_subscriber_of_the_same_agent_runs_with_the_buttons_working()
    {
        var w = new MovementWorld();
        var hero = w.AddAgent("Hero", 0f, tag: "Player");
        // The second walk announces its arrival too; this flag keeps that from ordering yet
        // another one.
        var sent = false;
        void SendOn()
        {
            if (!sent)
            {
                sent = true;
                hero.Move(new Vector3(-10f, 0f, 0f));
            }
        }
        MovementComponent.OnTargetReached += SendOn;
        // 0.1 is within the stop distance, so the wait starts at once and the 50 steps below end
        // it.
        hero.Move(new Vector3(0.1f, 0f, 0f));
        w.Step(50);
        Assert.True(sent);
        // True although a new walk is running: the finishing walk frees the hero after its
        // subscribers have run, overriding what their call to Move had set.
        Assert.True(hero.canPlayerMove);
        var x = hero.Transform.Position.X;
        MovementHandler.HUDAxis = -1f;
        w.Step();
        // The walk and the button both asked for a step; the last request counts, so it is one step.
        Assert.Equal(x - 0.052f, hero.Transform.Position.X, 5);
        // The walk started from inside the firing one goes on to its own target.
        MovementHandler.HUDAxis = 0f;
        w.Step(20);
        // One step with the button held plus 20 without it make 21.
        Assert.Equal(x - 21 * 0.052f, hero.Transform.Position.X, 4);
    }

    [Fact]
    public void Deactivating_the_agent_during_a_walk_leaves_the_hero_ignoring_the_buttons()
    {
        var w = new MovementWorld();
        var hero = w.AddAgent("Hero", 0f, tag: "Player");
        hero.Move(new Vector3(5f, 0f, 0f));
        w.Step(3);
        // Deactivation cuts the walk off before the ending that would set canPlayerMove, and
        // reactivation doesn't set it either, so the held button has no effect.
        hero.SceneObject.SetActive(false);
        hero.SceneObject.SetActive(true);
        MovementHandler.HUDAxis = 1f;
        // The step the walk had already asked for still applies.
        w.Step();
        // Read after one step, so that the step still pending from the walk isn't mistaken for
        // obedience to the button.
        var x = hero.Transform.Position.X;
        w.Step(5);
        Assert.False(hero.canPlayerMove);
        Assert.Equal(x, hero.Transform.Position.X);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0.3f)]
    public void The_stop_distance_defaults_to_0_3_and_refuses_a_negative_value(float authored, float expected)
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f, distanceOkToStop: authored);
        Assert.Equal(expected, agent.distanceOkToStop);
        Assert.Equal(authored < 0f, w.World.Log.Contains("would never end a walk"));
    }
}
