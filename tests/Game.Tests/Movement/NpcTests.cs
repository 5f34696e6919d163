/*
 * Checks two kinds of walkers: passers-by with NPCMovement, which head for the middle of the
 * street and on past it, and companions with NPCFollowAgent, which keep their distance from the
 * hero. AddPasserBy and AddFollower build them in a shared headless world. Passers-by draw a
 * random speed variance, so their tests assert ranges, while follower tests nudge the hero through
 * MovementHandler.HUDAxis and let the follower settle.
 */
using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Movement;

public sealed class NpcTests
{
    private static readonly Quaternion HalfTurn = Euler.ToQuaternion(0f, 180f, 0f);

    private readonly MovementWorld _w = new();

    /// <summary>
    /// Rotation, velocity and variance are ready when this returns, without a step. The starting x
    /// decides which way the walker goes.
    /// </summary>
    private NPCMovement AddPasserBy(float x, float speed = 1f, float multiplier = 1f) =>
        _w.Spawn("PasserBy", o =>
        {
            o.Transform.Position = new Vector3(x, 0f, 0f);
            var body = _w.World.CreateObject("Body", o);
            body.AddComponent<SpriteRenderer>();
            body.AddComponent<AnimationStateMachine>().animator = MovementWorld.WalkAnimator;
            var npc = o.AddComponent<NPCMovement>();
            npc.speed = speed;
            npc.speedMultiplier = multiplier;
        }).GetComponent<NPCMovement>()!;

    [Fact]
    public void A_passer_by_right_of_the_middle_faces_left_walks_left_and_is_removed_beyond_minus_170()
    {
        var npc = AddPasserBy(20f);
        Assert.Equal(HalfTurn, npc.Transform.Rotation);
        Assert.True(npc.anim!.GetBool("isWalking"));
        // Speed 1 plus a variance from -0.15 to 0.2 gives 0.85 to 1.2. The value is positive
        // although the walk goes left, because the facing supplies the direction.
        Assert.InRange(npc.movVector.X, 0.85f, 1.2f);
        var obj = npc.SceneObject;
        var frames = 0;
        var lastX = 20f;
        // The frame limit stops a walker that is never removed from hanging the test. The slowest
        // one covers 0.085 a frame and needs about 2236 frames for the 190 units.
        while (!obj.IsDestroyed && frames < 20000)
        {
            // Read before the step, so after the loop it holds the last position from which the
            // walker was still allowed to go on.
            lastX = obj.Transform.Position.X;
            _w.World.Step(0.1f);
            frames++;
        }
        Assert.True(obj.IsDestroyed);
        Assert.True(lastX >= -170f);
        Assert.True(obj.Transform.Position.X < -170f);
        var secondsTaken = frames * 0.1f;
        // From 20 to -170 is 190 units; the extra 0.01 absorbs the rounding to whole frames.
        Assert.InRange(190f / secondsTaken, 0.85f - 0.01f, 1.2f + 0.01f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-20f, false)]
    public void A_passer_by_faces_and_walks_toward_the_middle(float x, bool facesLeft)
    {
        var npc = AddPasserBy(x);
        Assert.Equal(facesLeft ? HalfTurn : Quaternion.Identity, npc.Transform.Rotation);
        _w.World.Step(1f / 3f);
        Assert.Equal(facesLeft, npc.Transform.Position.X < x);
    }

    [Fact]
    public void The_speed_variance_stays_between_minus_0_15_and_0_2()
    {
        var variances = Enumerable.Range(0, 300).Select(_ => AddPasserBy(5f).varianceSpeed).ToList();
        Assert.All(variances, v => Assert.InRange(v, -0.15f, 0.2f));
        // The whole range is 0.35 wide, so 300 draws must spread over nearly all of it; a constant
        // or narrow variance fails.
        Assert.True(variances.Max() - variances.Min() > 0.3f);
    }

    [Fact]
    public void A_slow_passer_by_with_a_negative_velocity_walks_backwards_toward_the_middle()
    {
        // With speed 0.01, a variance below -0.01 makes the velocity negative, down to -0.14. A
        // hundred walkers are spawned so that some draw one.
        var npcs = Enumerable.Range(0, 100).Select(_ => AddPasserBy(10f, speed: 0.01f)).ToList();
        var backwards = npcs.Where(n => n.movVector.X < 0f).ToList();
        Assert.NotEmpty(backwards);
        // These stand right of the middle yet face right: a negative velocity along a rightward
        // facing still carries them left.
        Assert.All(backwards, n => Assert.Equal(Quaternion.Identity, n.Transform.Rotation));
        _w.World.Step(1f / 3f);
        Assert.All(backwards, n => Assert.True(n.Transform.Position.X < 10f));
    }

    /// <summary>
    /// The follower is an ordinary Movement agent that gets NPCFollowAgent afterwards. Its height
    /// is set after spawning because AddAgent takes just an x, and its target and flag are set
    /// before the first frame runs.
    /// </summary>
    private (NPCFollowAgent Follower, Casebook.Game.Movement.Movement Hero) AddFollower(float followerX, float heroX, float followerY = 0f)
    {
        var hero = _w.AddAgent("Hero", heroX, tag: "Player");
        var follower = _w.AddAgent("Companion", followerX, speed: 2f);
        follower.Transform.Position = new Vector3(followerX, followerY, 0f);
        var follow = follower.SceneObject.AddComponent<NPCFollowAgent>();
        follow.agentToFollow = hero.SceneObject;
        follow.followAgentFlag = true;
        return (follow, hero);
    }

    [Fact]
    public void A_follower_ten_units_left_walks_to_three_units_left_of_the_hero_and_stops_there()
    {
        var (follow, hero) = AddFollower(-10f, 0.5f);
        Assert.Equal(3f, follow.distanceToKeepFromAgent);
        _w.Step();
        // The first frame evaluates following: the hero's x is not the remembered 0.
        Assert.False(follow.mov!.canPlayerMove);
        MovementHandler.HUDAxis = 1f;
        _w.Step();
        MovementHandler.HUDAxis = 0f;
        // Taken after the one-frame nudge, so it is the hero's resting place for the check below.
        var heroX = hero.Transform.Position.X;
        _w.Step(300);
        var followerX = follow.Transform.Position.X;
        // Following ends as a normal walk, so the follower may rest up to the default stop
        // distance of 0.3 from the exact spot.
        Assert.True(MathF.Abs(heroX - 3f - followerX) < 0.3f);
        Assert.True(follow.mov.canPlayerMove);
    }

    [Fact]
    public void A_follower_right_of_the_hero_stays_on_the_right()
    {
        var (follow, hero) = AddFollower(10f, 0.5f);
        _w.Step(300);
        Assert.True(MathF.Abs(hero.Transform.Position.X + 3f - follow.Transform.Position.X) < 0.3f);
    }

    [Fact]
    public void A_follower_closer_than_its_distance_does_not_move_until_the_hero_is_farther_away()
    {
        var (follow, hero) = AddFollower(-1f, 0.5f);
        _w.Step();
        MovementHandler.HUDAxis = 1f;
        // The gap starts at 1.5 and grows by 0.052 a frame: about 2.54 after 20 frames, under the
        // 3 to keep, and about 4.1 after 50 if the follower stood still.
        _w.Step(20);
        Assert.Equal(-1f, follow.Transform.Position.X);
        _w.Step(30);
        Assert.True(follow.Transform.Position.X > -1f);
    }

    [Fact]
    public void The_distance_test_counts_height_so_a_follower_above_the_hero_walks_to_its_left_side()
    {
        // Both share the same x, so the gap of 4 is pure height. It exceeds 3 and starts a walk,
        // which changes x and leaves the height at 4.
        var (follow, hero) = AddFollower(0.5f, 0.5f, followerY: 4f);
        _w.Step();
        MovementHandler.HUDAxis = 1f;
        _w.Step();
        MovementHandler.HUDAxis = 0f;
        _w.Step(300);
        Assert.True(MathF.Abs(hero.Transform.Position.X - 3f - follow.Transform.Position.X) < 0.3f);
        Assert.Equal(4f, follow.Transform.Position.Y);
    }

    [Fact]
    public void With_the_flag_off_the_follower_only_remembers_where_the_hero_was()
    {
        var (follow, hero) = AddFollower(-10f, 0.5f);
        follow.followAgentFlag = false;
        MovementHandler.HUDAxis = 1f;
        _w.Step(10);
        Assert.Equal(-10f, follow.Transform.Position.X);
        Assert.Equal(hero.Transform.Position, follow.previousAgentPosition);
    }
}
