using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Minigames;

namespace Casebook.Game.Tests.Minigames;

public sealed class SpawnSacrificablesTests
{
    private const float Frame = 0.1f;

    private readonly World _world = new(TestModules.All);

    private ObjectTemplate Template(string name)
    {
        var prototype = _world.CreateDetachedDormant(name);
        return new ObjectTemplate(name, prototype);
    }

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

    private List<SceneObject> Spawned(params string[] names) =>
        [.. _world.LoadedScenes().SelectMany(s => s.Roots).Where(o => names.Contains(o.Name))];

    [Fact]
    public void Ten_spawn_between_the_borders_moved_inward_then_one_far_off_every_five_seconds()
    {
        var (_, left, right) = Spawner(Template("comune_male1 walker"), Template("Spare"));

        _world.Step(Frame);

        Assert.Equal(-40f, left.Transform.Position.X);
        Assert.Equal(20f, right.Transform.Position.X);
        var first = Spawned("comune_male1 walker");
        Assert.Equal(10, first.Count);
        Assert.All(first, o =>
        {
            Assert.InRange(o.Transform.Position.X, -40f, 20f);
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
        Assert.Empty(Spawned("Spare"));
    }

    // Borders closer than the two insets (or authored the wrong way round) end up reversed.
    [Theory]
    [InlineData(-5f, 5f, -5f, 5f)]
    [InlineData(-8f, 10f, 0f, 2f)]
    [InlineData(8f, -8f, -18f, 18f)]
    public void The_first_ten_spawn_between_the_two_borders_whatever_their_order_after_the_inset(float left, float right, float low, float high)
    {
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

        _world.StepFrames(51, Frame);

        var spawned = Spawned("Passerby");
        Assert.Equal(11, spawned.Count);
        Assert.All(spawned, o => Assert.Equal(-4.8f, o.Transform.Position.Y));
    }

    [Fact]
    public void Without_templates_or_borders_it_spawns_nothing_and_says_so_once()
    {
        var (spawner, _, _) = Spawner();
        spawner.lBorder = null;

        _world.StepFrames(60, Frame);

        Assert.Single(_world.Log.Entries, e => e.Message.Contains("needs templates and both borders", StringComparison.Ordinal));
    }
}
