/*
 * Checks the crowd spawner: ten passers-by in the first frame, then one more every five seconds
 * from far outside the street. Spawner places the borders and templates, and a test then steps the
 * world in frames of 0.1 s, so 50 frames make one interval. Plain templates stay where they spawn,
 * which suits tests of position and count. Walker templates move, leave the street and are
 * switched off for reuse, which suits tests of their life cycle. Positions are random, so asserts
 * use ranges or absolute values.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Animation;
using Casebook.Engine.Rendering;
using Casebook.Game.Minigames;
using Casebook.Game.Movement;
using Casebook.Game.Tests.Movement;

namespace Casebook.Game.Tests.Minigames;

public sealed class SpawnSacrificablesTests
{
    private const float Frame = 0.1f;

    private readonly World _world = new(TestModules.All);

    /// <summary>
    /// The prototype is detached from the scenes, so Spawned does not count it although its copies
    /// bear the same name.
    /// </summary>
    private ObjectTemplate Template(string name)
    {
        var prototype = _world.CreateDetachedDormant(name);
        return new ObjectTemplate(name, prototype);
    }

    // A passer-by fast enough to leave the street (170 units out) before the first later spawn.
    private ObjectTemplate Walker(string name, float speed = 100f)
    {
        var prototype = _world.BuildDormant(w =>
        {
            var root = w.CreateObject(name);
            var body = w.CreateObject("Body", root);
            body.AddComponent<SpriteRenderer>();
            body.AddComponent<AnimationStateMachine>().animator = MovementWorld.WalkAnimator;
            root.AddComponent<NPCMovement>().speed = speed;
        })[0];
        return new ObjectTemplate(name, prototype);
    }

    /// <summary>
    /// Must be called before the first step, since the spawner moves the borders and makes its ten
    /// copies in that frame. Callers may still move the borders or clear a field until then.
    /// </summary>
    private (SpawnSacrificables Spawner, SceneObject Left, SceneObject Right) Spawner(params ObjectTemplate[] templates)
    {
        var left = _world.CreateObject("Left");
        left.Transform.Position = new Vector3(-50, 2, 0);
        var right = _world.CreateObject("Right");
        right.Transform.Position = new Vector3(30, 2, 0);
        var spawner = _world.CreateObject("Crowd").AddComponent<SpawnSacrificables>();
        spawner.sacrificables = templates;
        spawner.lBorder = left.Transform;
        spawner.rBorder = right.Transform;
        return (spawner, left, right);
    }

    /// <summary>
    /// Looks at scene roots only and includes inactive objects, so walkers waiting for reuse are
    /// counted as well.
    /// </summary>
    private List<SceneObject> Spawned(params string[] names) =>
        [.. _world.LoadedScenes().SelectMany(s => s.Roots).Where(o => names.Contains(o.Name))];

    [Fact]
    public void Ten_spawn_between_the_borders_moved_inward_then_one_far_off_every_five_seconds()
    {
        var (_, left, right) = Spawner(Template("comune_male1 walker"), Template("Spare"));

        _world.Step(Frame);

        // Each border moves ten units inward: -50 becomes -40 and 30 becomes 20.
        Assert.Equal(-40f, left.Transform.Position.X);
        Assert.Equal(20f, right.Transform.Position.X);
        var first = Spawned("comune_male1 walker");
        Assert.Equal(10, first.Count);
        Assert.All(first, o =>
        {
            Assert.InRange(o.Transform.Position.X, -40f, 20f);
            // This name gets its own height; other names in these tests stand at -4.8.
            Assert.Equal(-5.96f, o.Transform.Position.Y);
            Assert.Equal(0f, o.Transform.Position.Z);
            Assert.Null(o.Parent);
        });

        // The initial spawns set the clock at the first frame's time: five seconds later, one more.
        _world.StepFrames(49, Frame);
        Assert.Equal(10, Spawned("comune_male1 walker").Count);
        _world.Step(Frame);
        var later = Assert.Single(Spawned("comune_male1 walker").Except(first));
        Assert.Equal(170f, MathF.Abs(later.Transform.Position.X));
        // The second template is in the list but is not expected to appear. The single-template
        // test covers the case where the list has no other entry to use.
        Assert.Empty(Spawned("Spare"));
    }

    // Borders closer than the two insets (or authored the wrong way round) end up reversed.
    [Theory]
    [InlineData(-5f, 5f, -5f, 5f)]
    [InlineData(-8f, 10f, 0f, 2f)]
    [InlineData(8f, -8f, -18f, 18f)]
    public void The_first_ten_spawn_between_the_two_borders_whatever_their_order_after_the_inset(float left, float right, float low, float high)
    {
        // Worked through for the second row: -8 and 10 become 2 and 0, so the spawn range must be
        // taken as 0 to 2 despite the swapped order.
        var (_, l, r) = Spawner(Template("Passerby"), Template("Spare"));
        l.Transform.Position = new Vector3(left, 0, 0);
        r.Transform.Position = new Vector3(right, 0, 0);

        _world.Step(Frame);

        var xs = Spawned("Passerby").Select(o => o.Transform.Position.X).ToList();
        Assert.Equal(10, xs.Count);
        Assert.All(xs, x => Assert.InRange(x, low, high));
        // Spread over the band, not all on one border.
        Assert.True(xs.Distinct().Count() > 5, string.Join(", ", xs));
    }

    [Fact]
    public void A_single_template_is_spawned_and_a_name_without_the_tall_walker_stands_at_the_usual_height()
    {
        Spawner(Template("Passerby"));

        // One frame for the first ten and 50 more for the next interval make eleven.
        _world.StepFrames(51, Frame);

        var spawned = Spawned("Passerby");
        Assert.Equal(11, spawned.Count);
        Assert.All(spawned, o => Assert.Equal(-4.8f, o.Transform.Position.Y));
    }

    [Fact]
    public void A_walker_that_left_walks_in_again_as_the_next_copy_reset_to_the_template()
    {
        Spawner(Walker("Walker"), Template("Spare"));
        _world.Step(Frame);
        var first = Spawned("Walker");
        Assert.Equal(10, first.Count);
        _world.StepFrames(49, Frame);
        // All ten have left, mid-stride, and are kept out of the street rather than destroyed.
        Assert.All(first, o => Assert.False(o.IsBeingDestroyed || o.ActiveSelf));
        // A time other than zero shows that the animation had been running, which gives the later
        // check for zero its meaning.
        Assert.All(first, o => Assert.NotEqual(0f, o.GetComponentInChildren<AnimationStateMachine>(includeInactive: true)!.NormalizedTime));

        _world.Step(Frame);

        // No new object: one of the ten is back, as a copy just made would be.
        Assert.Equal(10, Spawned("Walker").Count);
        var back = Assert.Single(first, o => o.ActiveSelf);
        var npc = back.GetComponent<NPCMovement>()!;
        var x = back.Transform.Position.X;
        Assert.Equal(170f, MathF.Abs(x));
        Assert.Equal(-4.8f, back.Transform.Position.Y);
        // A walker on the right is turned by 180 degrees to face the middle; one on the left keeps
        // the identity rotation.
        Assert.Equal(x > 0f ? Euler.ToQuaternion(0f, 180f, 0f) : Quaternion.Identity, back.Transform.Rotation);
        // The variance lies in a small range around zero and is added to the template's speed of
        // 100, not to the speed of the previous walk.
        Assert.InRange(npc.varianceSpeed, -0.15f, 0.2f);
        Assert.Equal(100f + npc.varianceSpeed, npc.movVector.X);
        Assert.Equal(0f, npc.anim!.NormalizedTime);
        Assert.True(npc.anim.GetBool("isWalking"));

        // From the next frame it walks toward the middle at its new speed.
        _world.Step(Frame);
        // One frame takes about 10 units off the distance of 170. The product below stays positive
        // only if the walker is still on its own side.
        Assert.Equal(MathF.Abs(x) - (npc.movVector.X * Frame), MathF.Abs(back.Transform.Position.X), 3);
        Assert.True(back.Transform.Position.X * x > 0f);
    }

    [Fact]
    public void A_walker_whose_spawner_is_gone_is_destroyed_when_it_leaves()
    {
        var (spawner, _, _) = Spawner(Walker("Walker"), Template("Spare"));
        _world.Step(Frame);
        var first = Spawned("Walker");
        spawner.SceneObject.Destroy();

        // These 4.9 seconds are enough for all ten to leave, and with no spawner left to take them
        // back they are destroyed.
        _world.StepFrames(49, Frame);

        Assert.All(first, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void Without_templates_or_borders_it_spawns_nothing_and_says_so_once()
    {
        var (spawner, _, _) = Spawner();
        spawner.lBorder = null;

        // Six seconds run past a full interval, so a message repeated at each spawn time would
        // appear twice and fail the test.
        _world.StepFrames(60, Frame);

        Assert.Single(_world.Log.Entries, e => e.Message.Contains("needs templates and both borders", StringComparison.Ordinal));
    }
}
