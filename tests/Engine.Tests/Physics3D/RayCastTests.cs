/*
 * Checks which 3D box a ray hits first and where. Box places a scaled, positioned collider in a
 * world, and RayCaster.Raycast looks through that world for the nearest hit, leaving out
 * switched-off colliders and masked layers. Most tests cast AlongZ, which starts at z -10 and runs
 * towards positive z, so a box's z gives its order along the ray. The last test takes its ray from
 * a camera instead, joining screen mapping and ray casting.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics3D;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Tests.Physics3D;

public sealed class RayCastTests
{
    private static readonly Ray3D AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    private static BoxCollider3D Box(World world, string name, Vector3 position, Vector3? scale = null)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        return obj.AddComponent<BoxCollider3D>();
    }

    [Fact]
    public void The_nearest_box_along_the_ray_is_the_hit_whatever_the_scene_order()
    {
        var world = new World(TestModules.All);
        // The far box is made first, so taking the first box found would give the wrong hit. The
        // near box's front face is at 1 - 0.5 = 0.5, which is 10.5 from the origin at -10.
        Box(world, "Far", new Vector3(0, 0, 5));
        Box(world, "Near", new Vector3(0, 0, 1));
        Box(world, "Behind the origin", new Vector3(0, 0, -20));

        Assert.True(RayCaster.Raycast(world, AlongZ, out var hit));

        Assert.Equal("Near", hit.Collider.SceneObject.Name);
        Assert.Equal(10.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 0.5f), hit.Point);
    }

    [Fact]
    public void A_ray_that_passes_beside_every_box_or_only_through_switched_off_ones_hits_nothing()
    {
        var world = new World(TestModules.All);
        // The box spans x 0.1 to 1.1, so the ray at x 0 passes it by a tenth of a unit.
        Box(world, "Beside", new Vector3(0.6f, 0, 0));
        Box(world, "Disabled", new Vector3(0, 0, 1)).Enabled = false;
        Box(world, "Inactive", new Vector3(0, 0, 2)).SceneObject.SetActive(false);
        var parent = world.CreateObject("Parent");
        // This object's own active flag is left alone. Only its parent is switched off, and that
        // must be enough to take the box out.
        Box(world, "Under an inactive parent", new Vector3(0, 0, 3)).SceneObject.SetParent(parent);
        parent.SetActive(false);

        Assert.False(RayCaster.Raycast(world, AlongZ, out _));

        // A hit on a box behind the others shows that the ray does run this way and passes through
        // the nearer, switched-off ones.
        var behind = Box(world, "Behind them", new Vector3(0, 0, 4));
        Assert.True(RayCaster.Raycast(world, AlongZ, out var hit));
        Assert.Same(behind, hit.Collider);
    }

    [Fact]
    public void A_turned_scaled_box_with_an_offset_centre_is_hit_where_it_stands()
    {
        var world = new World(TestModules.All);
        var box = Box(world, "Plank", new Vector3(0, 0, 0), new Vector3(4, 0.2f, 1));
        // The centre is in the box's own space: 0.25 times the scale of 4 is one unit along x,
        // which the quarter turn makes one unit up. The plank then covers y -1 to 3 and x -0.1 to
        // 0.1.
        box.center = new Vector3(0.25f, 0, 0);
        box.Transform.Rotation = Euler.ToQuaternion(0, 0, 90);

        // Turned a quarter about z, the plank stands upright, one unit higher than its object.
        Assert.True(RayCaster.Raycast(world, AlongZ with { Origin = new Vector3(0, 2.9f, -10) }, out _));
        // Just below the lower end at -1. The next ray, at x 0.2, is outside the turned plank but
        // would hit it if it still lay flat.
        Assert.False(RayCaster.Raycast(world, AlongZ with { Origin = new Vector3(0, -1.1f, -10) }, out _));
        Assert.False(RayCaster.Raycast(world, AlongZ with { Origin = new Vector3(0.2f, 0, -10) }, out _));
    }

    [Fact]
    public void Layers_left_out_of_the_mask_are_passed_through()
    {
        var world = new World(TestModules.All);
        Box(world, "Glass", new Vector3(0, 0, 1)).SceneObject.Layer = 3;
        Box(world, "Wall", new Vector3(0, 0, 2));

        Assert.True(RayCaster.Raycast(world, AlongZ, out var all));
        // The mask has one bit per layer, and ~(1 << 3) leaves out only layer 3. The cast then
        // passes through the nearer glass to the wall.
        Assert.True(RayCaster.Raycast(world, AlongZ, out var without3, ~(1 << 3)));

        Assert.Equal("Glass", all.Collider.SceneObject.Name);
        Assert.Equal("Wall", without3.Collider.SceneObject.Name);
    }

    [Fact]
    public void The_main_camera_casts_through_the_screen_point_into_the_scene()
    {
        var world = new World(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
        var cameraObject = world.CreateObject("Main Camera");
        // The camera stands off the origin, so a mapping that forgot its position would send the
        // ray to x 3 instead of 5.
        cameraObject.Transform.Position = new Vector3(2, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        Box(world, "Target", new Vector3(5, 2, 0));

        // The camera sees 5 units up and 8.9 right of (2, 0): x 5 is at 960 + 3/8.89*960 pixels, y 2 at 540 + 2/5*540.
        var ray = camera.ScreenPointToRay(new Vector2(960 + 3 / (5 * 16 / 9f) * 960, 540 + 216));

        Assert.Equal(new Vector3(5, 2, -10), ray.Origin, new Vector3Comparer(1e-3f));
        Assert.True(RayCaster.Raycast(world, ray, out var hit));
        Assert.Equal("Target", hit.Collider.SceneObject.Name);
        // The middle of the screen looks along x 2, y 0, clear of the target, which starts at x
        // 4.5.
        Assert.False(RayCaster.Raycast(world, camera.ScreenPointToRay(new Vector2(960, 540)), out _));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and may differ in their bits, so only a
        /// constant hash keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
