/*
 * Checks how a Movement agent turns and how it drives the walk animation of its body. A test
 * orders a walk with Move, steps a few frames so that the agent can react, then reads the
 * rotation, the isWalking and moveSpeed parameters or the current state. Facing is held in the
 * rotation: identity looks right, half a turn about the vertical axis looks left.
 */
using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Movement;

public sealed class FacingAndAnimationTests
{
    /// <summary>
    /// Quaternions are compared component by component without tolerance, so the expected value
    /// comes from the engine's own Euler conversion.
    /// </summary>
    private static readonly Quaternion HalfTurn = Euler.ToQuaternion(0f, 180f, 0f);

    [Fact]
    public void Walking_left_turns_the_agent_half_a_turn_and_walking_right_turns_it_back()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        agent.Move(new Vector3(-3f, 0f, 0f));
        w.Step(3);
        Assert.Equal(HalfTurn, agent.Transform.Rotation);
        agent.Move(new Vector3(3f, 0f, 0f));
        w.Step(3);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void Any_rotation_but_the_exact_identity_turns_to_face_right_when_moving_right()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        // Half a degree off is enough to count as not facing right, since the agent tests for the
        // exact identity.
        agent.Transform.Rotation = Euler.ToQuaternion(0f, 0.5f, 0f);
        agent.Move(new Vector3(3f, 0f, 0f));
        w.Step(3);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        // Moving left from a rotation that is not the identity leaves it as it is.
        agent.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var odd = agent.Transform.Rotation;
        agent.Move(new Vector3(-3f, 0f, 0f));
        w.Step(3);
        Assert.Equal(odd, agent.Transform.Rotation);
    }

    [Fact]
    public void An_agent_moving_from_its_first_frames_shows_the_walk_only_after_it_has_stood_still_once()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        var anim = agent.anim!;
        agent.Move(new Vector3(3f, 0f, 0f));
        // Two physics steps a frame: the first frame's callback already sees the agent moving.
        w.World.StepFrames(5, 0.04f);
        // The walk is shown on a change from standing to moving. This agent was moving from the
        // start, so no such change has been seen yet.
        Assert.False(anim.GetBool("isWalking"));
        Assert.Equal("idle", anim.CurrentStateName);
        // From 0 to within 0.3 of 3 takes about 52 steps of 0.052, so 100 more frames surely bring
        // the agent to rest.
        w.Step(100);
        Assert.Equal(animations.idle, agent.actualAnimation);
        agent.Move(new Vector3(-3f, 0f, 0f));
        w.Step(2);
        Assert.True(anim.GetBool("isWalking"));
        // The agent writes 1.3 over the parameter's default of 1.
        Assert.Equal(1.3f, anim.GetFloat("moveSpeed"));
        Assert.Equal("walk", anim.CurrentStateName);
        Assert.Equal("test/walk.png", anim.target!.sprite!.ContentPath);
    }

    [Fact]
    public void Disabling_the_movement_during_a_walk_shows_the_agent_standing_while_the_walk_goes_on()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f);
        // Standing frames come first; without them the walk would not be shown, and the assertion
        // before the disabling would fail.
        w.Step(2);
        agent.Move(new Vector3(3f, 0f, 0f));
        w.Step(3);
        Assert.True(agent.anim!.GetBool("isWalking"));
        agent.Enabled = false;
        // Read without stepping: disabling clears both flags at once, while actualAnimation keeps
        // its last value.
        Assert.False(agent.isMoving);
        Assert.False(agent.anim.GetBool("isWalking"));
        Assert.Equal(animations.walk, agent.actualAnimation);
        var x = agent.Transform.Position.X;
        w.Step(3);
        // The walk outlives the disabling, so the position still changes while the animation flag
        // stays down.
        Assert.True(agent.Transform.Position.X > x);
        Assert.False(agent.anim.GetBool("isWalking"));
    }

    [Fact]
    public void An_agent_without_an_animation_state_machine_logs_and_still_walks_and_turns()
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Npc", 0f, withAnimator: false);
        // The message is already there before any frame, so it is logged while the agent is being
        // spawned.
        Assert.True(w.World.Log.Contains("Anim is null"));
        agent.Move(new Vector3(-2f, 0f, 0f));
        w.Step(3);
        Assert.True(agent.Transform.Position.X < 0f);
        Assert.Equal(Euler.ToQuaternion(0f, 180f, 0f), agent.Transform.Rotation);
        Assert.Null(agent.SceneObject.GetComponentInChildren<AnimationStateMachine>());
    }
}
