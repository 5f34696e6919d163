/*
 * These tests feed presses into a small gesture world and measure the rotation of one object after
 * a counted number of frames. Object builds the world with the gesture reader and the turning
 * component under test, and Down and Up go through Push, which sends the input and steps one
 * frame. That frame counts towards the time held, so the frame numbers in the tests allow for it.
 * The stepped turner has to make one 45-degree step for each press, while the free one turns for
 * as long as the press lasts.
 */
using System.Numerics;
using Casebook.Engine.Input;
using Casebook.Game.Investigation;
using Casebook.Game.Tests.Input;

namespace Casebook.Game.Tests.Investigation;

/// <summary>The inspected object and the carousel beside it, turned by left and right on the keys, the d-pad and the stick, stepped frame by frame.</summary>
public sealed class InspectionKeysTests
{
    /// <summary>
    /// The side facing -z before any turn. Following this point shows which way the object turned,
    /// which the angle alone cannot tell.
    /// </summary>
    private static readonly Vector3 Front = -Vector3.UnitZ;

    /// <summary>How each way in presses and lets go of left or right.</summary>
    public static TheoryData<string, int> Ways => new()
    {
        { "key", -1 },
        { "key", 1 },
        { "pad", -1 },
        { "pad", 1 },
        { "stick", -1 },
        { "stick", 1 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Left_or_right_turns_the_stepped_object_once_by_45_degrees_as_a_swipe_that_way_does(string way, int direction)
    {
        // Down spends a frame of its own, so the press has lasted 121 frames when Up is sent.
        var (w, turner) = Object<MobileGestureRotate3D>();
        Down(w, way, direction);
        // Held for two seconds, long enough for two turns: a press is one step.
        w.World.StepFrames(120, GestureWorld.Dt);
        Up(w, way, direction);
        w.World.StepFrames(5, GestureWorld.Dt);

        Assert.True(turner.IsStationary);
        // The step may end slightly past 45 degrees but not short of it. The 0.75 degrees allowed
        // move the front side by about 0.013, inside the 0.02 accepted below.
        Assert.InRange(AngleFromIdentity(turner.Transform.Rotation), 45f - 1e-3f, 45.75f + 1e-3f);
        var front = Vector3.Transform(Front, turner.Transform.Rotation);
        // For direction 1 this is about (0.71, 0, -0.71): the front side has moved towards +x, the
        // way the press points.
        var expected = Vector3.Normalize(new Vector3(direction, 0f, -1f));
        Assert.True(Vector3.Distance(expected, front) < 0.02f, $"front side at {front}, expected {expected}");

        // The next press turns it again.
        Down(w, way, direction);
        Up(w, way, direction);
        // With the frames of Down and Up this makes 64, enough for a step of about a second. The
        // allowance doubles to 1.5 degrees because two steps have added up.
        w.World.StepFrames(62, GestureWorld.Dt);
        Assert.InRange(AngleFromIdentity(turner.Transform.Rotation), 90f - 1e-3f, 91.5f + 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Holding_left_or_right_turns_the_free_object_steadily_and_it_stays_where_let_go(string way, int direction)
    {
        var (w, free) = Object<MobileGestureFluidRotate3D>();
        Down(w, way, direction);
        // Down has already stepped one frame, so this makes 30 frames, half a second, and the next
        // 30 complete the second.
        w.World.StepFrames(29, GestureWorld.Dt);
        var half = AngleFromIdentity(free.Transform.Rotation);
        w.World.StepFrames(30, GestureWorld.Dt);
        Up(w, way, direction);
        var whole = free.Transform.Rotation;
        w.World.StepFrames(30, GestureWorld.Dt);

        // A second held is 90 degrees, half of it 45, about the axis a drag that way turns it by.
        Assert.InRange(half, 43f, 47f);
        var expected = Quaternion.CreateFromAxisAngle(-Vector3.UnitY, direction * MathF.PI / 2f);
        // A rotation and its negated quaternion are the same turn, hence the absolute value. A dot
        // product of 0.9995 allows about 3.6 degrees of difference, which leaves room for the
        // frame that Up steps.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, whole)) > 0.9995f, $"{whole} after a second held");
        Assert.Equal(whole, free.Transform.Rotation);
    }

    [Fact]
    public void A_press_of_the_pointer_goes_first_and_keys_held_meanwhile_do_not_turn()
    {
        var (w, free) = Object<MobileGestureFluidRotate3D>();
        w.Press(500, 500);
        w.World.Input.PushKeyDown(Key.Right);
        w.World.StepFrames(30, GestureWorld.Dt);
        w.MoveTo(530, 500);

        // A drag of 30 pixels gives 30 degrees, one for each pixel. Had the key counted as well,
        // its 30 frames would have added about 45 degrees, far beyond the half degree that 0.99999
        // allows.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(-Vector3.UnitY, MathF.PI / 6f), free.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void The_keys_the_object_takes_do_not_also_move_the_focus()
    {
        var (w, _) = Object<MobileGestureRotate3D>();
        w.World.Input.PushKeyDown(Key.Right);
        w.World.Step(GestureWorld.Dt);

        // The press is used up, so other readers of new presses do not see it, while the key still
        // counts as held.
        Assert.False(w.World.Input.KeyWentDown(Key.Right));
        Assert.True(w.World.Input.IsKeyHeld(Key.Right));
    }

    private static (GestureWorld World, T Turner) Object<T>()
        where T : Casebook.Engine.Core.Component, new()
    {
        var w = new GestureWorld();
        var obj = w.World.CreateObject("Watch");
        obj.AddComponent<Casebook.Game.Input.MobileGestures1>();
        var turner = obj.AddComponent<T>();
        w.World.Step(GestureWorld.Dt);
        return (w, turner);
    }

    private static void Down(GestureWorld w, string way, int direction) => Push(w.World, way, direction, true);

    private static void Up(GestureWorld w, string way, int direction) => Push(w.World, way, direction, false);

    /// <summary>Presses (or lets go of) left or right in one way, and steps a frame.</summary>
    internal static void Push(Casebook.Engine.Core.World world, string way, int direction, bool down)
    {
        // The guarded cases must stand before the plain ones of the same name, which would
        // otherwise catch presses too. A way that is neither "key" nor "pad" is played on the
        // stick, where letting go means pushing zero.
        var input = world.Input;
        switch (way)
        {
            case "key" when down:
                input.PushKeyDown(direction < 0 ? Key.Left : Key.Right);
                break;
            case "key":
                input.PushKeyUp(direction < 0 ? Key.Left : Key.Right);
                break;
            case "pad" when down:
                input.PushGamepadButtonDown(direction < 0 ? GamepadButton.DPadLeft : GamepadButton.DPadRight);
                break;
            case "pad":
                input.PushGamepadButtonUp(direction < 0 ? GamepadButton.DPadLeft : GamepadButton.DPadRight);
                break;
            default:
                input.PushLeftStick(down ? new Vector2(direction, 0f) : Vector2.Zero);
                break;
        }
        world.Step(GestureWorld.Dt);
    }

    /// <summary>
    /// The angle of a unit quaternion is twice the arc cosine of W: W = 0.924 gives 45 degrees. The
    /// absolute value keeps the result between 0 and 180 whichever sign the quaternion has, and the
    /// clamp stops a W rounded just above 1 from giving NaN.
    /// </summary>
    private static float AngleFromIdentity(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
