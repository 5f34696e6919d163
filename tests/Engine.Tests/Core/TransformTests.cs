/*
 * Checks how transforms turn Euler angles in degrees into rotations, combine a child's placement
 * with its parent's, and rotate in own or world axes. Each test places objects in a fresh world,
 * changes one thing and reads the derived values back. Results pass through float rotations, so
 * vectors are compared by distance and not for equality.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Core;

public sealed class TransformTests
{
    private readonly World _world = new(TestModules.All);

    /// <summary>
    /// The tolerance bounds the distance between the two vectors, not each component. Angle checks
    /// pass a wider one, since degrees read back from a rotation are less exact.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");

    /// <summary>
    /// Angles of 270 and 350 must come back as such and not as -90 and -10. No case has x at 90,
    /// where turns about z and y fall on one axis and many triples give the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 270, 350)]
    [InlineData(0, 0, 90)]
    public void Euler_angles_survive_a_round_trip_through_the_rotation(float x, float y, float z)
    {
        var obj = _world.CreateObject("Turned");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(x, y, z), obj.Transform.EulerAngles, 1e-2f);
    }

    /// <summary>
    /// Turning about y first would send forward to +x, which the turn about x then leaves alone, so
    /// the first check tells the two orders apart.
    /// </summary>
    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        var q = Euler.ToQuaternion(90, 90, 0);
        // x first: forward (z) to down; then y leaves down where it is.
        AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        // A half turn about y mirrors right to left.
        AssertClose(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 180, 0)));
    }

    [Fact]
    public void World_values_compose_through_a_rotated_and_scaled_parent()
    {
        var parent = _world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = _world.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then turn, then move: (1, 0, 0) doubles to (2, 0, 0), turns to (0, 2, 0) and
        // moves to (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, -4, 0);
        // The way back undoes this in reverse: (10, -4, 0) less the parent's position is (0, -4,
        // 0), turned back (-4, 0, 0), halved (-2, 0, 0).
        AssertClose(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_a_parent_keeps_the_world_placement_only_when_asked(bool keepWorld)
    {
        var parent = _world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 180, 0);
        var obj = _world.CreateObject("Obj");
        obj.Transform.Position = new Vector3(2, 3, 0);
        obj.SetParent(parent, keepWorld);
        if (keepWorld)
        {
            AssertClose(new Vector3(2, 3, 0), obj.Transform.Position);
            // The parent is turned by 180, so a world angle of zero means the object's local
            // rotation was changed to cancel it.
            AssertClose(Vector3.Zero, obj.Transform.EulerAngles);
        }
        else
        {
            // The old position is now read as local: the half turn about y makes (2, 3, 0) into
            // (-2, 3, 0), and adding (5, 1, 0) gives (3, 4, 0).
            AssertClose(new Vector3(2, 3, 0), obj.Transform.LocalPosition);
            AssertClose(new Vector3(3, 4, 0), obj.Transform.Position);
        }
        Assert.Same(parent, obj.Parent);
        Assert.Equal("Parent/Obj", obj.Path);
    }

    [Fact]
    public void Rotating_about_an_axis_turns_the_object_in_place()
    {
        var obj = _world.CreateObject("Box");
        obj.Transform.Position = new Vector3(4, 2, 0);
        obj.Transform.Rotate(Vector3.UnitY, 90);
        // The second quarter turn adds to the first; a Rotate that set the angle would stop at 90.
        obj.Transform.Rotate(Vector3.UnitY, 90);
        AssertClose(new Vector3(4, 2, 0), obj.Transform.Position);
        AssertClose(new Vector3(0, 180, 0), obj.Transform.EulerAngles, 1e-2f);
        AssertClose(-Vector3.UnitX, obj.Transform.Right);
    }

    [Fact]
    public void Rotating_in_the_objects_own_axes_differs_from_the_worlds_once_it_is_turned()
    {
        var own = _world.CreateObject("Own");
        var world = _world.CreateObject("World");
        // Both start from the same roll, so only the space passed to Rotate can make them differ.
        foreach (var obj in new[] { own, world })
        {
            obj.Transform.EulerAngles = new Vector3(0, 0, 90);
        }
        own.Transform.Rotate(Vector3.UnitX, 90, Space.Self);
        world.Transform.Rotate(Vector3.UnitX, 90, Space.World);
        // Own x is world y after the roll, so the forward axis goes to world +x; about world x it goes to -y.
        AssertClose(Vector3.UnitX, own.Transform.Forward);
        AssertClose(-Vector3.UnitY, world.Transform.Forward);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var a = _world.CreateObject("A");
        var b = _world.CreateObject("B", a);
        // B already hangs below A, so accepting this would close the parent chain into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
