/*
 * Walks agents into a solid box and checks where they stop, when the walk ends and that they can
 * leave again. WithWall sets up each test: an agent at x = 0, a wall centred at x = 2.5, and one
 * step already run. The tests then order a walk with Move or hold the static HUDAxis, advance the
 * world by counted steps and compare positions, so their step counts depend on Step and Touching.
 */
using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Physics2D;
using Casebook.Game.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.Movement;

/// <summary>Agents against walls: solid colliders of no body.</summary>
public sealed class WallTests
{
    // One step of an agent of speed 2 is 0.052; a half-unit-wide agent touches the wall at 1.75.
    private const float Step = 0.052f;
    private const float Touching = 1.75f;

    /// <summary>
    /// The agent is 0.25 wide on each side of its centre, so stopping at 1.75 puts its edge at 2,
    /// the wall's near face.
    /// </summary>
    private static (MovementWorld World, MovementComponent Agent) WithWall(string tag = "")
    {
        var w = new MovementWorld();
        var agent = w.AddAgent("Agent", 0f, speed: 2f, tag: tag);
        agent.SceneObject.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 2f);
        var wall = w.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(2.5f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>();
        w.Step();
        return (w, agent);
    }

    [Fact]
    public void A_wall_stops_a_walk_at_its_face_and_the_walk_ends_there_with_its_notification()
    {
        var (w, agent) = WithWall();
        var calls = 0;
        MovementComponent.OnTargetReached += () => calls++;
        agent.Move(new Vector3(5f, 0f, 0f));
        // The walk steps as it would without the wall until the step that meets the face.
        var blockedAt = (int)MathF.Ceiling(Touching / Step);
        // 1.75 / 0.052 is about 33.65, so blockedAt is 34: step 33 ends at 1.716, and step 34
        // would reach 1.768 but is cut to 1.75.
        for (var i = 1; i <= blockedAt; i++)
        {
            w.Step();
            Assert.Equal(MathF.Min(i * Step, Touching), agent.Transform.Position.X, 4);
        }
        Assert.Equal(Touching, agent.Transform.Position.X);
        Assert.False(agent.canPlayerMove);
        // Being blocked does not end this walk at once: 49 more steps pass in silence, and the
        // fiftieth raises the event and gives control back.
        w.Step(49);
        Assert.Equal(0, calls);
        w.Step();
        Assert.Equal(1, calls);
        Assert.True(agent.canPlayerMove);
        w.Step(100);
        Assert.Equal(1, calls);
        Assert.Equal(Touching, agent.Transform.Position.X);
    }

    [Fact]
    public void A_walk_started_against_the_wall_ends_after_one_step_and_one_the_other_way_leaves_it()
    {
        var (w, agent) = WithWall();
        agent.Move(new Vector3(3f, 0f, 0f));
        w.Step(40);
        Assert.Equal(Touching, agent.Transform.Position.X);
        Assert.True(agent.canPlayerMove);
        agent.Move(new Vector3(5f, 0f, 0f));
        w.Step();
        Assert.True(agent.canPlayerMove);
        Assert.Equal(Touching, agent.Transform.Position.X);
        agent.Move(new Vector3(0f, 0f, 0f));
        // Sixty steps could cover 3.12, well over the 1.75 back to the start.
        w.Step(60);
        Assert.True(MathF.Abs(agent.Transform.Position.X) < 0.3f);
    }

    [Fact]
    public void The_hero_held_against_a_wall_stays_at_its_face_and_stands()
    {
        var (w, hero) = WithWall(tag: "Player");
        MovementHandler.HUDAxis = 1f;
        w.Step(60);
        // Unblocked, 60 steps would have carried the hero to 3.12, past the face.
        Assert.Equal(Touching, hero.Transform.Position.X);
        Assert.False(hero.isMoving);
        Assert.Equal(Vector3.Zero with { X = Touching }, hero.Transform.Position);
        Assert.Equal("idle", hero.SceneObject.GetComponentInChildren<AnimationStateMachine>()!.CurrentStateName);
        MovementHandler.HUDAxis = -1f;
        w.Step();
        Assert.Equal(Touching - Step, hero.Transform.Position.X, 5);
    }
}
