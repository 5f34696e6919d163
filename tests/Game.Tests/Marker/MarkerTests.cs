/*
 * Checks how a Marker sends a named agent to its TargetPosition child and runs its action list
 * once a walk has ended. Tests put agents in a MovementWorld, build marks with AddMark, call
 * NotifyAgent and step frames, then read the recorded actors, the log or the count of walk-end
 * subscribers. An agent has to exist before NotifyAgent, which looks it up by name. Subscribers
 * are held per world, not per agent, so one agent's arrival can wake a mark that waits for
 * another. xUnit makes a new instance for each case, so no world carries over.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Tests.Movement;
using MarkerComponent = Casebook.Game.Actions.Lists.Marker;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.Marker;

public sealed class MarkerTests
{
    private static readonly Quaternion HalfTurn = Euler.ToQuaternion(0f, 180f, 0f);

    private readonly MovementWorld _w = new();

    /// <summary>
    /// The child point is created before the Marker is added, so the Marker can find it. It lies
    /// half a unit to the right: a mark at 3 sends its agent to 3.5. With withPoint false the child
    /// is left out.
    /// </summary>
    private (MarkerComponent Mark, ActionRecordActor Action) AddMark(string name, float x, bool force = false, bool right = false, bool withPoint = true)
    {
        var mark = _w.Spawn(name, o =>
        {
            o.Transform.Position = new Vector3(x, 0f, 0f);
            if (withPoint)
            {
                _w.World.CreateObject(MarkerComponent.TargetPositionName, o).Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
            }
            o.AddComponent<ActionUtils>();
            o.AddComponent<ActionRecordActor>();
            var marker = o.AddComponent<MarkerComponent>();
            marker.forceFacingDirection = force;
            marker.facingDirectionIsRight = right;
        });
        return (mark.GetComponent<MarkerComponent>()!, mark.GetComponent<ActionRecordActor>()!);
    }

    /// <summary>
    /// Counts frames from 1 and returns the one in which the agent may move again, or -1 when the
    /// limit runs out. It doesn't throw on a time-out, so a caller that drops the result needs
    /// later asserts to show that the walk ended.
    /// </summary>
    private int StepUntilIdle(MovementComponent agent, int limit = 400)
    {
        for (var i = 1; i <= limit; i++)
        {
            _w.Step();
            if (agent.canPlayerMove)
            {
                return i;
            }
        }
        return -1;
    }

    [Fact]
    public void A_mark_walks_its_agent_to_its_point_and_runs_its_list_with_the_agent_as_actor_one_second_after_arrival()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, action) = AddMark("Mark", 3f);
        mark.NotifyAgent("Hero");
        Assert.Same(hero.SceneObject, mark.targetAgent);
        var frames = StepUntilIdle(hero);
        Assert.True(MathF.Abs(3.5f - hero.Transform.Position.X) < 0.3f);
        Assert.Equal(["Hero"], action.Actors);
        // Arrival is ~3.5 / 0.052 frames, and the announcement 50 frames (one second) later.
        Assert.InRange(frames, 50 + 60, 50 + 70);
    }

    [Fact]
    public void Two_marks_waiting_at_once_both_run_when_the_first_agent_arrives()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var npc = _w.AddAgent("Npc", 10f);
        var (heroMark, heroAction) = AddMark("FarMark", -20f);
        var (npcMark, npcAction) = AddMark("NearMark", 9f);
        heroMark.NotifyAgent("Hero");
        npcMark.NotifyAgent("Npc");
        // Npc has half a unit to walk (10 to 9.5) and Hero 19.5, so Hero is still under way when
        // both lists run. The recorded actor is the agent each mark was sent for, not the one that
        // arrived.
        StepUntilIdle(npc);
        Assert.Equal(["Hero"], heroAction.Actors);
        Assert.Equal(["Npc"], npcAction.Actors);
        Assert.False(hero.canPlayerMove);
        Assert.Equal(0, MovementComponent.SubscribersOf(_w.World).Count);
    }

    [Fact]
    public void A_mark_sent_twice_runs_twice_on_arrival_and_the_second_run_restarts_the_list()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, action) = AddMark("Mark", 2f);
        mark.NotifyAgent("Hero");
        _w.Step(5);
        mark.NotifyAgent("Hero");
        StepUntilIdle(hero);
        // The extra frames leave room for the second run, so the list is read only after both have
        // been recorded.
        _w.Step(5);
        Assert.Equal(["Hero", "Hero"], action.Actors);
    }

    /// <summary>
    /// Hero walks right from 0 to 3.5 and ends with the identity rotation. Only a forced left
    /// facing turns it by 180 degrees; a forced right facing gives the same result as no force.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_arrived_agent_keeps_its_walk_facing_unless_the_mark_forces_one(bool force, bool right, bool expectHalfTurn)
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, _) = AddMark("Mark", 3f, force, right);
        mark.NotifyAgent("Hero");
        StepUntilIdle(hero);
        Assert.Equal(expectHalfTurn ? HalfTurn : Quaternion.Identity, hero.Transform.Rotation);
    }

    [Fact]
    public void An_unknown_name_does_nothing()
    {
        _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, _) = AddMark("Mark", 3f);
        mark.NotifyAgent("Nobody");
        Assert.Null(mark.targetAgent);
        Assert.Equal(0, MovementComponent.SubscribersOf(_w.World).Count);
    }

    [Fact]
    public void A_mark_whose_agent_cannot_walk_runs_on_the_next_walk_end_of_any_agent()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var npc = _w.AddAgent("Npc", 5f);
        // A disabled agent never starts its walk, so no walk end comes from Hero and the mark
        // stays subscribed through the 100 frames.
        hero.Enabled = false;
        var (mark, action) = AddMark("Mark", 3f);
        mark.NotifyAgent("Hero");
        _w.Step(100);
        Assert.Equal(0f, hero.Transform.Position.X);
        Assert.Empty(action.Actors);
        // Npc covers 0.1 units in a few frames and the announcement follows 50 frames later, so 55
        // frames are enough.
        npc.Move(new Vector3(5.1f, 0f, 0f));
        _w.Step(55);
        Assert.Equal(["Hero"], action.Actors);
    }

    [Fact]
    public void A_mark_whose_agent_was_renamed_stays_subscribed_and_waits()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, action) = AddMark("Mark", 2f);
        mark.NotifyAgent("Hero");
        // The rename comes after the agent was found, so the walk goes on, but its end no longer
        // matches the mark.
        hero.SceneObject.Name = "Disguised";
        StepUntilIdle(hero);
        Assert.Empty(action.Actors);
        Assert.Equal(1, MovementComponent.SubscribersOf(_w.World).Count);
    }

    [Fact]
    public void A_mark_without_a_target_point_logs_and_sends_no_one()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, _) = AddMark("Mark", 3f, withPoint: false);
        // The message is already logged when the mark is spawned, before NotifyAgent is called.
        Assert.True(_w.World.Log.Contains("has no child named \"TargetPosition\""));
        mark.NotifyAgent("Hero");
        _w.Step(10);
        Assert.Equal(0f, hero.Transform.Position.X);
        Assert.Equal(1, MovementComponent.SubscribersOf(_w.World).Count);
    }

    [Fact]
    public void A_destroyed_mark_is_never_called()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var (mark, action) = AddMark("Mark", 2f);
        // Two calls leave two subscriptions, and destroying the mark must clear both.
        mark.NotifyAgent("Hero");
        mark.NotifyAgent("Hero");
        mark.SceneObject.Destroy();
        _w.Step();
        Assert.Equal(0, MovementComponent.SubscribersOf(_w.World).Count);
        StepUntilIdle(hero);
        Assert.Empty(action.Actors);
    }

    [Fact]
    public void A_mark_whose_agent_was_destroyed_withdraws_without_running_its_list()
    {
        var hero = _w.AddAgent("Hero", 0f, tag: "Player");
        var npc = _w.AddAgent("Npc", 5f);
        var (mark, action) = AddMark("Mark", 2f);
        mark.NotifyAgent("Hero");
        hero.SceneObject.Destroy();
        // Npc's walk end is what makes the mark notice that its agent is gone. Unlike a renamed
        // agent, a destroyed one ends the subscription.
        npc.Move(new Vector3(5.1f, 0f, 0f));
        _w.Step(60);
        Assert.Empty(action.Actors);
        Assert.Equal(0, MovementComponent.SubscribersOf(_w.World).Count);
        Assert.True(_w.World.Log.Contains("was destroyed before it arrived"));
    }
}
