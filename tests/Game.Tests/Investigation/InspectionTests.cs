/*
 * Tests two ways of turning an inspected object: fixed 45-degree steps started by swipes, and free
 * turning that follows a drag. A GestureWorld feeds pointer presses, moves and releases to a
 * MobileGestures1 detector, and the turner on the same object reacts to it. StepTurner and Swipe
 * set up and drive the stepwise cases. Orientations are compared through AngleFromIdentity and
 * Same, which treat a quaternion and its negative as the same rotation.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Input;
using Casebook.Game.Investigation;
using Casebook.Game.Tests.Input;

namespace Casebook.Game.Tests.Investigation;

/// <summary>Turning an inspected object: 45-degree steps by swipes, and free turns by drags, stepped frame by frame.</summary>
public sealed class InspectionTests
{
    // The side of the object that faces the camera (which looks along +z).
    private static readonly Vector3 Front = -Vector3.UnitZ;

    public static TheoryData<float, float, float, float> Swipes => new()
    {
        // Swipe travel, then where the front side's point moves: with the swipe.
        { 200, 0, 1, 0 },
        { -200, 0, -1, 0 },
        { 0, 200, 0, 1 },
        { 0, -200, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_turns_the_object_by_45_degrees_in_its_direction_in_about_a_second(float dx, float dy, float frontX, float frontY)
    {
        var (w, turner) = StepTurner();
        Swipe(w, dx, dy);
        Assert.False(turner.IsStationary);
        // At 0.75 degrees a frame, 45 degrees take 60 frames; two more leave room for the turn to
        // end.
        w.World.StepFrames(62, GestureWorld.Dt);

        Assert.True(turner.IsStationary);
        var angle = AngleFromIdentity(turner.Transform.Rotation);
        // The last step is not shortened: at most one frame's step (0.75 degrees) beyond.
        Assert.InRange(angle, 45f - 1e-3f, 45.75f + 1e-3f);
        // The angle alone does not show the direction. A right swipe must carry the front from (0,
        // 0, -1) to about (0.71, 0, -0.71). The tolerance of 0.02 covers one surplus step, since
        // 0.75 degrees moves the point by about 0.013.
        var front = Vector3.Transform(Front, turner.Transform.Rotation);
        var expected = Vector3.Normalize(new Vector3(frontX, frontY, -1f));
        Assert.True(Vector3.Distance(expected, front) < 0.02f, $"front side at {front}, expected {expected}");
    }

    [Fact]
    public void A_second_swipe_during_a_turn_is_lost_and_one_after_it_turns_again()
    {
        var (w, turner) = StepTurner();
        Swipe(w, 200, 0);
        w.World.StepFrames(20, GestureWorld.Dt);
        // The first turn is only about a third done here. Had this swipe been queued, the angle
        // after the next 60 frames would lie beyond 45.75 degrees.
        Swipe(w, 200, 0);
        w.World.StepFrames(60, GestureWorld.Dt);
        Assert.InRange(AngleFromIdentity(turner.Transform.Rotation), 45f - 1e-3f, 45.75f + 1e-3f);

        Swipe(w, 200, 0);
        w.World.StepFrames(62, GestureWorld.Dt);
        // Two turns may each overshoot by one step, so the upper bound is 90 + 2 x 0.75.
        Assert.InRange(AngleFromIdentity(turner.Transform.Rotation), 90f - 1e-3f, 91.5f + 1e-3f);
    }

    [Fact]
    public void A_tap_only_writes_Tap_to_the_log()
    {
        var (w, turner) = StepTurner();
        w.Press(300, 300);
        w.Release();
        w.World.StepFrames(10, GestureWorld.Dt);

        Assert.Equal(Quaternion.Identity, turner.Transform.Rotation);
        Assert.Single(w.World.Log.Entries, e => e.Message == "Tap");
    }

    [Fact]
    public void A_turner_polled_before_its_detector_in_the_frame_still_sees_the_swipe_of_that_frame()
    {
        // The detectors read the input in their own stage, before every component's frame callback.
        var w = new GestureWorld();
        // The turner is added before the detector on purpose, so its frame callback comes first.
        // The pointer is not released either: the travel of 200 pixels is enough for a swipe.
        var obj = w.World.CreateObject("Watch");
        var turner = obj.AddComponent<MobileGestureRotate3D>();
        obj.AddComponent<MobileGestures1>();
        w.World.Step(GestureWorld.Dt);
        w.Press(500, 500);
        w.MoveTo(700, 500);

        Assert.False(turner.IsStationary);
    }

    [Fact]
    public void A_drag_turns_one_degree_a_pixel_and_back_to_the_start_restores_the_orientation()
    {
        var w = new GestureWorld();
        var obj = w.World.CreateObject("Statuette");
        obj.AddComponent<MobileGestures1>();
        var free = obj.AddComponent<MobileGestureFluidRotate3D>();
        // A tilted start makes the order of multiplication matter; from the identity, turns about
        // the world's axes and about the object's own axes would look alike.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var start = obj.Transform.Rotation;
        w.World.Step(GestureWorld.Dt);

        w.Press(500, 500);
        w.MoveTo(590, 500);
        // The left factor is applied last, so this turns the tilted object about the world's
        // vertical axis.
        var ninetyAboutDown = Quaternion.CreateFromAxisAngle(-Vector3.UnitY, MathF.PI / 2f) * start;
        Assert.True(Same(ninetyAboutDown, obj.Transform.Rotation), $"{obj.Transform.Rotation} after 90 pixels right");
        w.MoveTo(590, 530);
        var thenThirtyUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6f) * ninetyAboutDown;
        Assert.True(Same(thenThirtyUp, obj.Transform.Rotation));
        // The pointer is back at the press point, so the total travel is zero. Undoing the two
        // turns with one diagonal step would not restore the start, because turns about different
        // axes do not commute; the orientation has to come from the start of the drag.
        w.MoveTo(500, 500);
        Assert.True(Same(start, obj.Transform.Rotation));

        // It stays where a drag leaves it, and the next drag starts from there.
        w.MoveTo(545, 500);
        w.Release();
        var left = obj.Transform.Rotation;
        Assert.True(Same(Quaternion.CreateFromAxisAngle(-Vector3.UnitY, MathF.PI / 4f) * start, left));
        w.Press(100, 100);
        w.MoveTo(145, 100);
        Assert.True(Same(Quaternion.CreateFromAxisAngle(-Vector3.UnitY, MathF.PI / 4f) * left, obj.Transform.Rotation));
        Assert.True(Same(left, free.StartRotation));
    }

    [Fact]
    public void Without_a_detector_on_its_object_a_turner_does_nothing_and_says_why()
    {
        var w = new GestureWorld();
        var obj = w.World.CreateObject("Lonely");
        obj.AddComponent<MobileGestureRotate3D>();
        obj.AddComponent<MobileGestureFluidRotate3D>();
        Swipe(w, 300, 0);
        w.World.StepFrames(5, GestureWorld.Dt);

        Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
        // Two warnings, one for each turner, although several frames have run: the message is not
        // repeated every frame.
        Assert.Equal(2, w.World.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no MobileGestures1 on 'Lonely'", StringComparison.Ordinal)));
    }

    private static (GestureWorld World, MobileGestureRotate3D Turner) StepTurner()
    {
        var w = new GestureWorld();
        var obj = w.World.CreateObject("Watch");
        obj.AddComponent<MobileGestures1>();
        var turner = obj.AddComponent<MobileGestureRotate3D>();
        w.World.Step(GestureWorld.Dt);
        Assert.True(turner.IsStationary);
        return (w, turner);
    }

    private static void Swipe(GestureWorld w, float dx, float dy)
    {
        w.Press(600, 400);
        w.MoveTo(600 + dx, 400 + dy);
        w.Release();
    }

    /// <summary>
    /// The angle is twice the arc cosine of |W|; W = 0.924 gives 45 degrees. The clamp keeps a
    /// rounding error above 1 from producing NaN. The result lies between 0 and 180 and says
    /// nothing about the axis.
    /// </summary>
    private static float AngleFromIdentity(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The absolute dot product is the cosine of half the angle between the two, so 0.99999 allows
    /// a difference of about half a degree.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
