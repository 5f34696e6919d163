/*
 * Paints one frame of the dog from a phase, with no state kept between calls. Walk and Idle turn
 * the phase into an angle and hand it to Render, which derives body height, leg swing, tail wag
 * and head tilt from sines of that angle, so phases 0 and 1 give the same picture and a loop
 * should leave one of them out. Parts are painted from back to front: far legs, tail, body, near
 * legs, head, collar. Leg places each limb from its joint downwards.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Characters;

/// <summary>
/// The companion: a white terrier with brown patches in side view facing right, on a 128×96
/// frame with its paws on the bottom edge.
/// </summary>
public static class DogFigure
{
    public const int FrameWidth = 128;
    public const int FrameHeight = 96;
    /// <summary>
    /// Y grows downwards, so this line lies 3 pixels above the bottom of the frame.
    /// </summary>
    private const float Ground = 93;
    private const float UpperLeg = 17, LowerLeg = 19;

    private static readonly Rgba Coat = Rgba.Hex("efe6d8");
    private static readonly Rgba CoatShade = Rgba.Hex("c9bcae");
    private static readonly Rgba Patch = Rgba.Hex("9a5f36");
    private static readonly Rgba PatchDark = Rgba.Hex("6e4126");

    /// <summary>A trotting frame; phase runs over 0..1.</summary>
    public static Canvas Walk(float phase) => Render(phase * MathF.Tau, walking: true);

    /// <summary>A standing frame with a wagging tail; phase runs over 0..1.</summary>
    public static Canvas Idle(float phase) => Render(phase * MathF.Tau, walking: false);

    private static Canvas Render(float p, bool walking)
    {
        var c = new Canvas(FrameWidth, FrameHeight);
        // The doubled angle makes a trotting body bounce twice per cycle, once for each diagonal
        // pair of legs; a standing one rises and sinks once.
        float bob = walking ? 1.5f * MathF.Cos(2 * p) : 0.6f * MathF.Sin(p);
        float bodyY = 50 + bob;
        var shoulder = new Vector2(80, bodyY + 2);
        var hip = new Vector2(38, bodyY);
        // Trot: diagonal pairs move together.
        float Swing(float offset) => walking ? 0.42f * MathF.Sin(p + offset) : 0;
        // The lower leg folds only while the cosine is positive, which is roughly while the leg
        // swings forward; the 0.3 starts the fold a little early. At p = 0 the pair with offset 0
        // folds by 0.9 * cos(0.3)² ≈ 0.82 and the pair with offset π by 0.
        float Fold(float offset) => walking ? 0.9f * MathF.Pow(MathF.Max(0, MathF.Cos(p + offset + 0.3f)), 2) : 0;

        // The far legs are set 4 pixels towards the middle of the body and painted first, so that
        // the body and near legs overlap them.
        Leg(c, shoulder + new Vector2(-4, 0), Swing(MathF.PI), Fold(MathF.PI), front: true, far: true);
        Leg(c, hip + new Vector2(4, 0), Swing(0), Fold(0), front: false, far: true);
        float wag = walking ? 0.25f * MathF.Sin(2 * p) : 0.45f * MathF.Sin(p);
        var tailBase = new Vector2(hip.X - 10, bodyY - 8);
        // The angle is measured from straight up, and negative values lean back. With no wag, -0.6
        // puts the tip about 12 pixels behind and 18 above the base.
        var tailTip = tailBase + new Vector2(MathF.Sin(-0.6f + wag), -MathF.Cos(-0.6f + wag)) * 22;
        c.Fill(Shapes.Capsule(tailBase, tailTip, 4, 2), Coat);
        c.Fill(Shapes.Circle(tailTip.X, tailTip.Y, 2.6f), Patch);

        var body = Shape.Union(
            Shapes.Ellipse(58, bodyY, 31, 14),
            Shapes.Ellipse(80, bodyY + 1, 14, 15),
            Shapes.Ellipse(38, bodyY + 2, 14, 14));
        c.Fill(body, Coat);
        // The shade and patches reach past the body and are cut to it. The clip must be popped
        // before the near legs, which hang outside it.
        c.PushClip(body);
        c.Fill(Shapes.Rect(20, bodyY + 6, 80, 14), CoatShade);
        c.Fill(Shapes.Ellipse(52, bodyY - 10, 20, 12), Patch);
        c.Fill(Shapes.Ellipse(48, bodyY - 14, 16, 6), Patch.Lighter(0.15f));
        c.PopClip();

        Leg(c, shoulder, Swing(0), Fold(0), front: true, far: false);
        Leg(c, hip, Swing(MathF.PI), Fold(MathF.PI), front: false, far: false);

        // A positive tilt dips the nose, as y points down. The -0.05 makes a standing dog hold its
        // nose slightly up on average.
        float tilt = walking ? 0.04f * MathF.Sin(2 * p) : 0.08f * MathF.Sin(p) - 0.05f;
        var headCentre = new Vector2(97, bodyY - 15);
        var m = Matrix3x2.CreateRotation(tilt, headCentre);
        // Head parts go through this one rotation about the head's centre, so a new part that
        // skips it would drift off the face as the head tilts.
        Shape T(Shape s) => s.Transformed(m);
        c.Fill(Shapes.Capsule(new Vector2(84, bodyY - 2), headCentre + new Vector2(-2, 4), 10, 9), Coat);
        var head = T(Shape.Union(Shapes.Circle(headCentre.X, headCentre.Y, 12), Shapes.RoundRect(headCentre.X + 4, headCentre.Y - 3, 19, 12, 5.5f)));
        c.Fill(head, Coat);
        c.PushClip(head);
        c.Fill(T(Shapes.Ellipse(headCentre.X - 3, headCentre.Y - 5, 10, 9)), Patch);
        c.Fill(T(Shapes.Rect(headCentre.X + 4, headCentre.Y + 6, 20, 4)), CoatShade);
        c.PopClip();
        c.Fill(T(Shapes.Circle(headCentre.X + 22, headCentre.Y - 1, 3.4f)), Palette.Ink);
        c.Fill(T(Shapes.Circle(headCentre.X + 5, headCentre.Y - 4, 2.1f)), Palette.Ink);
        c.Fill(T(Shapes.Circle(headCentre.X + 5.6f, headCentre.Y - 4.7f, 0.7f)), Palette.White);
        c.Fill(T(Shapes.Line(new Vector2(headCentre.X + 14, headCentre.Y + 8), new Vector2(headCentre.X + 21, headCentre.Y + 7), 1.2f)), CoatShade.Darker(0.3f));
        // Moves the ear's tip by at most 1.5 pixels either way while trotting.
        float flop = walking ? 0.15f * MathF.Sin(2 * p) : 0;
        var ear = T(new PathBuilder(headCentre.X - 6, headCentre.Y - 10)
            .QuadTo(headCentre.X - 1, headCentre.Y - 18, headCentre.X + 5, headCentre.Y - 12)
            .LineTo(headCentre.X + 3 + flop * 10, headCentre.Y - 3)
            .QuadTo(headCentre.X - 2, headCentre.Y - 4, headCentre.X - 6, headCentre.Y - 10)
            .Close());
        c.Fill(ear, PatchDark);
        // A teal collar with a brass tag.
        c.Fill(Shapes.Capsule(new Vector2(85, bodyY - 12), new Vector2(90, bodyY + 1), 3, 3), Palette.Teal);
        c.Fill(Shapes.Circle(91, bodyY + 4, 2.6f), Palette.Brass);

        // The outline follows the whole dog but precedes the ground shadow, which would otherwise
        // be given an ink edge too.
        c.Outline(Palette.Ink, 1.4f);
        c.Fill(Shapes.Ellipse(60, Ground + 1.5f, 40, 3), Palette.Ink.WithAlpha(0.22f));
        return c;
    }

    /// <summary>
    /// Angles are measured from straight down, with positive ones pointing forward. A resting front
    /// leg at joint height 52 puts its paw at 52 + 17 + 19 = 88.
    /// </summary>
    private static void Leg(Canvas c, Vector2 joint, float swing, float fold, bool front, bool far)
    {
        var colour = far ? Coat.Darker(0.22f) : Coat;
        // Hind legs rest angled: thigh forward, hock back; front legs hang straight.
        float upperAngle = swing + (front ? 0 : 0.35f);
        // Subtracting the fold swings the lower leg backwards, so the joint bends one way only.
        float lowerAngle = swing - fold + (front ? 0 : -0.35f);
        var knee = joint + new Vector2(MathF.Sin(upperAngle), MathF.Cos(upperAngle)) * UpperLeg;
        var paw = knee + new Vector2(MathF.Sin(lowerAngle), MathF.Cos(lowerAngle)) * LowerLeg;
        // Keeps the paw's centre at or above 90 by raising knee and paw together. A paw that is
        // already higher is left there, so a folded leg can leave the ground.
        float lift = MathF.Max(0, paw.Y - (Ground - 3));
        knee.Y -= lift;
        paw.Y -= lift;
        c.Fill(Shape.Union(Shapes.Capsule(joint, knee, front ? 7 : 9, 4.5f), Shapes.Capsule(knee, paw, 4.5f, 3.8f)), colour);
        c.Fill(Shapes.Ellipse(paw.X + 2, paw.Y + 0.5f, 5.5f, 3.2f), colour.Darker(0.08f));
    }
}
