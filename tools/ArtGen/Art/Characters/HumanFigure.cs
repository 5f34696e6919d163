/*
 * Turns a HumanLook and a Pose into a painted figure. Render and RenderBust each create a Canvas
 * and pass it to Draw, which sets the canvas transform, gets joint positions from Rig.Solve and
 * paints the body parts from back to front. The part methods work in unscaled frame coordinates,
 * with y pointing down, and leave scale and placement to that transform. Draw resets the transform
 * before it returns, and each PushClip is matched by a PopClip in the same method. The only state
 * is the look, so one instance can draw many poses.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Characters;

/// <summary>
/// Draws a person in side view facing right on a 128×256 frame, soles on the bottom edge, so a
/// sprite with its pivot at the centre stands 1.28 units above the pivot at 100 pixels per unit.
/// </summary>
public sealed class HumanFigure(HumanLook look)
{
    public const int FrameWidth = 128;
    public const int FrameHeight = 256;
    /// <summary>
    /// The y that the lowest sole rests on, and the fixed point when a look is scaled. It leaves
    /// three pixel rows below the soles, enough for the 1.6 pixel outline at scale 1.
    /// </summary>
    private const float Ground = 253;
    /// <summary>
    /// Bone lengths in frame pixels. With straight legs and flat feet the hip lies 57 + 55 + 8 =
    /// 120 above Ground, at y = 133; the 8 is the sole's depth in ShoeOutline.
    /// </summary>
    private const float Thigh = 57, Shin = 55;
    private const float Torso = 67, UpperArm = 31, Forearm = 29;
    private const float CentreX = 64;

    /// <summary>
    /// Points are relative to the ankle, with the toe towards +x and the flat sole at y = 8. Both
    /// Foot and SoleDepth read them, so a change here alters the drawn shoe and the height of the
    /// whole body together.
    /// </summary>
    private static readonly Vector2[] ShoeOutline =
    [
        new(-7, -3), new(3, -4), new(10, -1), new(17, 2), new(21, 5), new(21, 8), new(-7, 8), new(-8.5f, 4),
    ];

    public Canvas Render(Pose pose)
    {
        var canvas = new Canvas(FrameWidth, FrameHeight);
        Draw(canvas, pose, Matrix3x2.Identity, 1f);
        // The ground shadow is painted after Draw, so it stays out of the outline pass and tints
        // the soles slightly. The transform is the identity again by now, so the shadow keeps its
        // size whatever the look's Scale.
        canvas.Fill(Shapes.Ellipse(CentreX + 2, Ground + 1.5f, 34, 3.5f), Palette.Ink.WithAlpha(0.22f));
        return canvas;
    }

    /// <summary>Head and shoulders at rest, drawn anew at the zoom (not a scaled-up frame), centred on a square picture.</summary>
    public Canvas RenderBust(int size, float zoom)
    {
        var pose = Pose.Idle(0f);
        var head = Rig.Solve(pose).Head;
        // Rig.Solve knows nothing of the look's Scale, so the point near the head is scaled about
        // the same ground point that Draw uses. Without this, a look with a Scale other than 1
        // would sit off centre.
        var bustCentre = Vector2.Transform(head + new Vector2(-2, 8), Matrix3x2.CreateScale(look.Scale, new Vector2(CentreX, Ground)));
        var canvas = new Canvas(size, size);
        // Matrices apply from left to right: the bust centre moves to the origin, the picture is
        // zoomed around it, and the origin then moves to the middle of the square.
        Draw(canvas, pose, Matrix3x2.CreateTranslation(-bustCentre) * Matrix3x2.CreateScale(zoom) * Matrix3x2.CreateTranslation(size / 2f, size / 2f), zoom);
        return canvas;
    }

    /// <param name="placement">Where the frame's pixels go on the canvas; the outline keeps its width in the frame's pixels.</param>
    private void Draw(Canvas canvas, Pose pose, Matrix3x2 placement, float zoom)
    {
        // Scaling about the ground point keeps the soles in place while the body grows upwards. An
        // idle fedora at scale 1 leaves only about 11 pixels above it, so a Scale much above 1
        // would run off the top of the frame.
        canvas.Transform = Matrix3x2.CreateScale(look.Scale, new Vector2(CentreX, Ground)) * placement;
        var rig = Rig.Solve(pose);
        // The order of the calls is the depth order: the far limbs go first, the coat covers the
        // hip and the tops of both legs, and the near arm lies over the coat.
        DrawArm(canvas, rig.Shoulder, pose.FarArm, pose.FarElbow, far: true);
        DrawLeg(canvas, rig.Hip, rig.FarKnee, rig.FarAnkle, rig.FarFoot, far: true);
        DrawLeg(canvas, rig.Hip, rig.NearKnee, rig.NearAnkle, rig.NearFoot, far: false);
        DrawCoat(canvas, rig);
        DrawHead(canvas, rig.Head, pose.HeadTilt);
        DrawArm(canvas, rig.Shoulder, pose.NearArm, pose.NearElbow, far: false);
        // Outlining once, after all the parts are painted, treats them as one figure. The width is
        // multiplied by zoom by hand, so a zoom of 3 gives 4.8 canvas pixels.
        canvas.Outline(Palette.Ink, 1.6f * zoom);
        canvas.Transform = Matrix3x2.Identity;
    }

    /// <summary>
    /// LegScale changes only the radii, never the joints, so thicker or thinner legs still meet the
    /// ground and the hem at the same places.
    /// </summary>
    private void DrawLeg(Canvas c, Vector2 hip, Vector2 knee, Vector2 ankle, float foot, bool far)
    {
        float k = look.LegScale;
        var legs = far ? look.Legs.Darker(0.28f) : look.Legs;
        var leg = Shape.Union(Shapes.Capsule(hip, knee, 10.5f * k, 8.5f * k), Shapes.Capsule(knee, ankle, 8.5f * k, 6f * k));
        c.Fill(leg, legs);
        c.PushClip(leg);
        // The shin has a fixed length of 55, so this never normalises a zero vector. For a leg
        // straight down, along is (0, 1) and its perpendicular (-1, 0), which puts the shaded
        // strip on the back of the shin.
        var along = Vector2.Normalize(ankle - knee);
        c.Fill(Shapes.Capsule(knee + new Vector2(-along.Y, along.X) * 5 * k, ankle + new Vector2(-along.Y, along.X) * 5 * k, 3.5f * k, 2.5f * k),
            legs.Darker(0.2f));
        c.PopClip();
        var shoe = Foot(ankle, foot);
        var shoeColour = far ? look.Shoe.Darker(0.2f) : look.Shoe;
        c.Fill(shoe, shoeColour);
        // The highlight's offset from the ankle does not turn with the foot, only its own angle
        // does, so the clip keeps it inside the shoe when the foot tilts.
        c.PushClip(shoe);
        c.Fill(Shapes.Ellipse(ankle.X + 10, ankle.Y - 1, 7, 2.5f, foot), shoeColour.Lighter(0.25f));
        c.PopClip();
    }

    /// <summary>
    /// Rotation comes first, while the ankle is still the origin, so the shoe turns about the
    /// ankle. SoleDepth must use the same order, or the drawn shoe would float above the ground or
    /// sink into it.
    /// </summary>
    private static Shape Foot(Vector2 ankle, float angle) =>
        Shape.Of(ShoeOutline).Transformed(Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(ankle));

    /// <summary>
    /// Works out its own elbow and wrist, since the arms have no part in the ground contact that
    /// Rig solves. The bend is added to the arm's angle, so it swings the forearm forward: in
    /// Pose.Talk at phase 0 the forearm points at 0.35 + 1.5 = 1.85 radians, past horizontal, and
    /// the wrist ends about 8 pixels above the elbow.
    /// </summary>
    private void DrawArm(Canvas c, Vector2 shoulder, float arm, float elbowBend, bool far)
    {
        var joint = shoulder + new Vector2(-2, 6);
        var elbow = joint + Dir(arm) * UpperArm;
        var wristDir = Dir(arm + elbowBend);
        var wrist = elbow + wristDir * Forearm;
        var sleeve = far ? look.Coat.Darker(0.3f) : look.Coat;
        var shape = Shape.Union(Shapes.Capsule(joint, elbow, 8.5f, 7.5f), Shapes.Capsule(elbow, wrist, 7.5f, 6.8f));
        var skin = far ? look.Skin.Darker(0.2f) : look.Skin;
        // The hand is painted before the sleeve, so the cuff covers its upper part.
        c.Fill(Shapes.Circle(wrist.X + wristDir.X * 4, wrist.Y + wristDir.Y * 4, 5.6f), skin);
        c.Fill(Shapes.Circle(wrist.X + wristDir.X * 3 + 3, wrist.Y + wristDir.Y * 3 - 1, 2.6f), skin);
        if (!far)
        {
            // A dark rim keeps the near sleeve readable against a coat of the same cloth.
            c.Fill(Shape.Union(Shapes.Capsule(joint, elbow, 9.8f, 8.8f), Shapes.Capsule(elbow, wrist, 8.8f, 8f)), look.CoatShade.Darker(0.35f));
        }
        c.Fill(shape, sleeve);
        c.PushClip(shape);
        // For a hanging arm wristDir is (0, 1) and side is (-1, 0), so adding side moves towards
        // the figure's back and subtracting it towards the front.
        var side = new Vector2(-wristDir.Y, wristDir.X);
        c.Fill(Shapes.Capsule(joint - side * 7, wrist - side * 6, 4, 3), sleeve.Darker(0.18f));
        c.Fill(Shapes.Capsule(joint + side * 6, elbow + side * 5, 2.2f, 1.6f), sleeve.Lighter(0.18f));
        // The cuff's radius of 8 is wider than the sleeve, so it relies on the clip to end exactly
        // at the sleeve's edge.
        c.Fill(Shapes.Capsule(wrist - wristDir * 6, wrist, 8, 8), sleeve.Darker(0.1f));
        c.Fill(Shapes.Line(wrist - wristDir * 6.5f - side * 8, wrist - wristDir * 6.5f + side * 8, 1.4f), sleeve.Darker(0.35f));
        c.PopClip();
    }

    /// <summary>
    /// Fits the coat to the legs at hem height, paints its details inside a clip, then adds the
    /// neck, scarf and collar, which rise above the coat's outline. DrawHead runs later and covers
    /// the top of the neck.
    /// </summary>
    private void DrawCoat(Canvas c, Rig rig)
    {
        var s = rig.Shoulder;
        var h = rig.Hip;
        float hemY = Ground - look.HemHeight;
        // The hem reaches 11 pixels past the outermost leg at its height, so it widens with the
        // stride.
        float front = MathF.Max(rig.NearLegXAt(hemY), rig.FarLegXAt(hemY)) + 11;
        float back = MathF.Min(rig.NearLegXAt(hemY), rig.FarLegXAt(hemY)) - 11;
        // These limits keep the hem from closing up when the legs are together. In Pose.Idle at
        // phase 0 with the default hem of 56, the legs give about hip + 15.1 and hip - 15.2, so
        // the front follows the leg while the back falls to its limit of hip - 16.
        front = MathF.Max(front, h.X + 14);
        back = MathF.Min(back, h.X - 16);
        // Only a long coat, with its hem less than 40 pixels above the soles, spreads by a further
        // 4 pixels on each side.
        float flare = look.HemHeight < 40 ? 4 : 0;
        var coat = new PathBuilder(s.X - 14, s.Y + 12)
            .CubicTo(s.X - 17, s.Y + 2, s.X - 12, s.Y - 5, s.X - 4, s.Y - 5)
            .LineTo(s.X + 6, s.Y - 4)
            .CubicTo(s.X + 14, s.Y - 2, s.X + 17, s.Y + 8, s.X + 16, s.Y + 20)
            .CubicTo(s.X + 15, s.Y + 34, h.X + 12, h.Y - 30, h.X + 13, h.Y - 20)
            .CubicTo(h.X + 14, h.Y - 8, front - 4, hemY - 30, front + flare, hemY)
            .QuadTo((front + back) / 2, hemY + 3, back - flare, hemY - 1)
            .CubicTo(back + 2, hemY - 30, h.X - 17, h.Y - 4, h.X - 15, h.Y - 20)
            .CubicTo(h.X - 14, h.Y - 32, s.X - 13, s.Y + 30, s.X - 14, s.Y + 12)
            .Close();
        c.Fill(coat, look.Coat);
        c.PushClip(coat);
        // The rectangle overshoots the coat on purpose and the clip trims it. The shade fades to
        // nothing 2 pixels in front of the hip, so the coat's own colour shows from there on.
        c.Fill(Shapes.Rect(back - 20, s.Y - 10, front - back + 40, hemY - s.Y + 20),
            new LinearGradient(h.X - 18, 0, h.X + 2, 0, look.CoatShade, look.CoatShade.WithAlpha(0)));
        c.Fill(Shapes.Capsule(new Vector2(s.X + 12, s.Y + 6), new Vector2(h.X + 11, h.Y - 20), 2.5f, 2f), look.CoatLight);
        // The fold between the legs of the coat, and the back vent.
        c.Fill(Shapes.Line(new Vector2(h.X + 1, h.Y - 6), new Vector2((front + back) / 2 + 1, hemY + 2), 1.5f), look.CoatShade);
        c.Fill(Shapes.Line(new Vector2(back + 7, hemY - 24), new Vector2(back + 5, hemY + 2), 1.3f), look.CoatShade);
        // The front edge where the coat closes.
        c.Fill(Shapes.Line(new Vector2(s.X + 13, s.Y + 16), new Vector2(h.X + 10, h.Y - 10), 1.3f), look.CoatShade.Darker(0.1f));
        if (look.Belt)
        {
            float by = h.Y - 27;
            c.Fill(Shapes.Rect(back - 20, by, front - back + 40, 7), look.CoatShade.Darker(0.15f));
            c.Fill(Shapes.Rect(back - 20, by + 7, front - back + 40, 2), look.CoatShade.WithAlpha(0.6f));
            c.Fill(Shapes.RoundRect(h.X + 4, by - 1.5f, 8, 10, 1.5f), Palette.Brass);
            // Repeats the belt's own colour inside the brass, so the buckle reads as an open
            // frame.
            c.Fill(Shapes.RoundRect(h.X + 6, by + 1, 4, 5, 1), look.CoatShade.Darker(0.15f));
        }
        if (look.DoubleBreasted)
        {
            for (int i = 0; i < 3; i++)
            {
                // Gives 0, 0.4 and 0.8, so the last pair stops short of the line's end. With an
                // upright torso it sits about 34 pixels above the hip, clear of the belt, whose
                // top is at 27.
                float t = i / 2.5f;
                var p = Vector2.Lerp(new Vector2(s.X + 9, s.Y + 20), new Vector2(h.X + 6, h.Y - 31), t);
                c.Fill(Shapes.Circle(p.X, p.Y, 1.9f), look.CoatShade.Darker(0.35f));
                c.Fill(Shapes.Circle(p.X - 8, p.Y + 1, 1.9f), look.CoatShade.Darker(0.35f));
            }
        }
        c.PopClip();

        // Neck, then the collar standing up behind it and the lapel at the front.
        c.Fill(Shapes.Capsule(s + new Vector2(3, -2), rig.Head + new Vector2(-1, 12), 6, 5.5f), look.SkinShade);
        // A look without a scarf skips this. The scarf goes over the neck but before the collar
        // and lapel, which then overlap it.
        if (look.Scarf is { } scarf)
        {
            c.Fill(Shapes.Capsule(s + new Vector2(-8, -3), s + new Vector2(9, -3), 7, 7), scarf);
            c.Fill(Shapes.Capsule(s + new Vector2(6, 0), s + new Vector2(10, 22), 4.5f, 4), scarf.Darker(0.15f));
        }
        c.Fill(Shapes.Polygon(s.X - 13, s.Y + 2, s.X - 9, s.Y - 12, s.X - 2, s.Y - 9, s.X + 1, s.Y - 2), look.CoatShade);
        c.Fill(Shapes.Polygon(s.X + 4, s.Y - 5, s.X + 13, s.Y - 2, s.X + 14, s.Y + 18, s.X + 7, s.Y + 8), look.CoatLight);
        c.Fill(Shapes.Line(new Vector2(s.X + 14, s.Y + 18), new Vector2(s.X + 7, s.Y + 8), 1.2f), look.CoatShade);
    }

    /// <summary>
    /// Each shape is laid out upright around the head's centre and then passed through T, which
    /// turns it about that centre, so face, hair and hat tilt as one piece. A positive tilt lowers
    /// the face, as y points down. A shape filled or clipped without T would come loose from the
    /// head as soon as it tilts.
    /// </summary>
    private void DrawHead(Canvas c, Vector2 centre, float tilt)
    {
        var m = Matrix3x2.CreateRotation(tilt, centre);
        Shape T(Shape shape) => shape.Transformed(m);
        var x = centre.X;
        var y = centre.Y;
        var head = Shape.Union(
            Shapes.Circle(x, y, 13.5f),
            Shapes.Ellipse(x + 3, y + 6, 11, 9.5f),
            Shapes.Polygon(x + 11, y - 3, x + 17.5f, y + 4, x + 16, y + 6.5f, x + 12, y + 7));
        c.Fill(T(head), look.Skin);
        c.PushClip(T(head));
        c.Fill(T(Shapes.Ellipse(x - 8, y + 6, 9, 12)), look.SkinShade.WithAlpha(0.7f));
        c.Fill(T(Shapes.Ellipse(x + 9, y + 3, 3.5f, 2.2f)), Rgba.Hex("e58f7c").WithAlpha(0.45f));
        c.PopClip();
        c.Fill(T(Shapes.Ellipse(x - 3, y + 1, 3.4f, 4.4f)), look.SkinShade);
        c.Fill(T(Shapes.Ellipse(x + 8.5f, y - 1, 1.5f, 2f)), Palette.Ink);
        c.Fill(T(Shapes.Line(new Vector2(x + 5.5f, y - 5.5f), new Vector2(x + 11, y - 5), 1.6f)), look.Hair.Darker(0.2f));
        c.Fill(T(Shapes.Line(new Vector2(x + 9, y + 11), new Vector2(x + 13, y + 10.5f), 1.3f)), look.SkinShade.Darker(0.25f));
        if (look.Moustache)
        {
            c.Fill(T(Shapes.Ellipse(x + 12, y + 8.5f, 4.2f, 1.8f, -0.2f)), look.Hair);
        }
        if (look.Glasses)
        {
            // The hole leaves a rim 1.2 pixels wide, and the lens is mostly transparent so that
            // the eye painted earlier still shows.
            c.Fill(T(Shapes.Circle(x + 9.5f, y - 1, 4.3f).WithHole(Shapes.Circle(x + 9.5f, y - 1, 3.1f))), Palette.Iron);
            c.Fill(T(Shapes.Line(new Vector2(x + 5, y - 2), new Vector2(x - 3, y - 3), 1.2f)), Palette.Iron);
            c.Fill(T(Shapes.Circle(x + 9.5f, y - 1, 3.1f)), Palette.White.WithAlpha(0.25f));
        }
        DrawHair(c, x, y, T);
        // There is no default branch: a HatStyle value added without a case here leaves the head
        // bare and raises no error. DrawHair's switch behaves the same way.
        switch (look.Hat)
        {
            case HatStyle.Fedora:
                DrawFedora(c, x, y, T);
                break;
            case HatStyle.Cloche:
                DrawCloche(c, x, y, T);
                break;
            case HatStyle.Bowler:
                DrawBowler(c, x, y, T);
                break;
            case HatStyle.FlatCap:
                DrawFlatCap(c, x, y, T, peaked: false);
                break;
            case HatStyle.PeakedCap:
                DrawFlatCap(c, x, y, T, peaked: true);
                break;
            case HatStyle.Saturno:
                DrawSaturno(c, x, y, T);
                break;
            case HatStyle.Headscarf:
                DrawHeadscarf(c, x, y, T);
                break;
            case HatStyle.None:
                break;
        }
    }

    /// <summary>
    /// Runs before the hat, so a hat hides whatever hair lies beneath it. The parameter t is
    /// DrawHead's T and must wrap each shape.
    /// </summary>
    private void DrawHair(Canvas c, float x, float y, Func<Shape, Shape> t)
    {
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                c.Fill(t(new PathBuilder(x - 14, y - 4).CubicTo(x - 14, y - 14, x - 2, y - 17, x + 8, y - 12)
                    .LineTo(x + 2, y - 8).CubicTo(x - 4, y - 6, x - 6, y + 2, x - 7, y + 7)
                    .CubicTo(x - 11, y + 7, x - 14, y + 3, x - 14, y - 4).Close()), look.Hair);
                break;
            case HairStyle.Bob:
                c.Fill(t(new PathBuilder(x - 15, y + 2).CubicTo(x - 16, y - 14, x - 2, y - 19, x + 10, y - 12)
                    .CubicTo(x + 12, y - 9, x + 9, y - 7, x + 5, y - 8).CubicTo(x - 1, y - 6, x - 3, y + 2, x - 4, y + 10)
                    .CubicTo(x - 8, y + 13, x - 14, y + 11, x - 15, y + 2).Close()), look.Hair);
                c.Fill(t(Shapes.Circle(x - 12, y + 9, 5)), look.Hair.Darker(0.1f));
                break;
            case HairStyle.Bun:
                c.Fill(t(new PathBuilder(x - 14, y - 2).CubicTo(x - 15, y - 14, x - 2, y - 17, x + 9, y - 11)
                    .CubicTo(x + 4, y - 9, x - 3, y - 8, x - 6, y + 2).CubicTo(x - 9, y + 6, x - 13, y + 5, x - 14, y - 2).Close()), look.Hair);
                // The centre is about 17.5 pixels from the head's centre and the radius is 6.5, so
                // the bun overlaps the skull's 13.5 pixel circle and still stands out behind it.
                c.Fill(t(Shapes.Circle(x - 15, y - 9, 6.5f)), look.Hair.Darker(0.12f));
                break;
            case HairStyle.Balding:
                // Hair covers only the back of the head and leaves the crown as skin, apart from
                // the thin, slightly transparent patch above the forehead.
                c.Fill(t(new PathBuilder(x - 14, y - 3).CubicTo(x - 13, y - 9, x - 9, y - 11, x - 6, y - 11)
                    .CubicTo(x - 5, y - 5, x - 5, y + 2, x - 6, y + 7).CubicTo(x - 11, y + 8, x - 14, y + 4, x - 14, y - 3).Close()), look.Hair);
                c.Fill(t(Shapes.Ellipse(x + 5, y - 10, 6, 2.5f, -0.4f)), look.Hair.WithAlpha(0.8f));
                break;
        }
    }

    private void DrawFedora(Canvas c, float x, float y, Func<Shape, Shape> t)
    {
        var crown = t(new PathBuilder(x - 13, y - 10)
            .CubicTo(x - 14, y - 20, x - 12, y - 27, x - 7, y - 29)
            .QuadTo(x - 1, y - 26, x + 4, y - 28)
            .QuadTo(x + 9, y - 30, x + 13, y - 27)
            .CubicTo(x + 15, y - 22, x + 15, y - 16, x + 15, y - 10)
            .Close());
        c.Fill(crown, look.HatColour);
        c.PushClip(crown);
        c.Fill(t(Shapes.Rect(x - 16, y - 17, 34, 7)), look.HatBand);
        c.Fill(t(Shapes.Rect(x + 5, y - 32, 12, 24)), look.HatColour.Lighter(0.12f));
        c.Fill(t(Shapes.Line(new Vector2(x - 1, y - 27), new Vector2(x - 3, y - 19), 1.5f)), look.HatColour.Darker(0.3f));
        c.PopClip();
        // The brim reaches beyond the crown on both sides, so it is painted after the clip is
        // popped, and it covers the crown's lower edge.
        var brim = t(new PathBuilder(x - 22, y - 7)
            .QuadTo(x - 20, y - 12, x - 8, y - 11)
            .LineTo(x + 14, y - 11)
            .QuadTo(x + 26, y - 11, x + 29, y - 6)
            .QuadTo(x + 18, y - 6, x + 6, y - 8)
            .QuadTo(x - 10, y - 9, x - 22, y - 7)
            .Close());
        c.Fill(brim, look.HatColour.Darker(0.12f));
        c.Fill(t(Shapes.Line(new Vector2(x - 6, y - 10.6f), new Vector2(x + 20, y - 10.2f), 1.2f)), look.HatColour.Lighter(0.2f));
    }

    private void DrawCloche(Canvas c, float x, float y, Func<Shape, Shape> t)
    {
        var dome = t(new PathBuilder(x - 16, y - 2)
            .CubicTo(x - 17, y - 22, x + 10, y - 26, x + 14, y - 9)
            .QuadTo(x + 17, y - 7, x + 15, y - 5)
            .QuadTo(x + 2, y - 8, x - 10, y + 2)
            .Close());
        c.Fill(dome, look.HatColour);
        c.PushClip(dome);
        // The band gets its slant before t applies the head's tilt, so it keeps the same angle to
        // the dome in every pose.
        c.Fill(t(Shapes.Rect(x - 18, y - 12, 36, 5).Transformed(Matrix3x2.CreateRotation(0.25f, new Vector2(x, y - 10)))), look.HatBand);
        c.Fill(t(Shapes.Ellipse(x + 2, y - 19, 9, 4, -0.2f)), look.HatColour.Lighter(0.15f));
        c.PopClip();
        c.Fill(t(Shapes.Circle(x - 8, y - 10, 3.2f)), Palette.Brass);
    }

    private void DrawBowler(Canvas c, float x, float y, Func<Shape, Shape> t)
    {
        var dome = t(new PathBuilder(x - 13, y - 10)
            .CubicTo(x - 14, y - 32, x + 14, y - 32, x + 14, y - 10)
            .Close());
        c.Fill(dome, look.HatColour);
        c.PushClip(dome);
        c.Fill(t(Shapes.Rect(x - 16, y - 15, 32, 5)), look.HatBand);
        c.Fill(t(Shapes.Ellipse(x + 5, y - 23, 5, 4)), look.HatColour.Lighter(0.2f));
        c.PopClip();
        var brim = t(new PathBuilder(x - 18, y - 6)
            .QuadTo(x - 17, y - 12, x - 10, y - 11)
            .LineTo(x + 14, y - 11)
            .QuadTo(x + 21, y - 11, x + 22, y - 7)
            .QuadTo(x + 14, y - 8, x + 2, y - 8.5f)
            .QuadTo(x - 10, y - 9, x - 18, y - 6)
            .Close());
        c.Fill(brim, look.HatColour.Darker(0.12f));
    }

    /// <summary>
    /// Serves both caps with one crown. HatBand matters only when peaked is true, where it colours
    /// the band and the peak; otherwise the peak is a darker HatColour.
    /// </summary>
    private void DrawFlatCap(Canvas c, float x, float y, Func<Shape, Shape> t, bool peaked)
    {
        var crown = t(new PathBuilder(x - 14, y - 8)
            .CubicTo(x - 15, y - 20, x + 2, y - 24, x + 14, y - 16)
            .QuadTo(x + 17, y - 12, x + 15, y - 9)
            .Close());
        c.Fill(crown, look.HatColour);
        c.PushClip(crown);
        c.Fill(t(Shapes.Ellipse(x + 2, y - 19, 8, 3, -0.2f)), look.HatColour.Lighter(0.15f));
        if (peaked)
        {
            c.Fill(t(Shapes.Rect(x - 16, y - 13, 34, 4)), look.HatBand);
        }
        c.PopClip();
        var peak = t(new PathBuilder(x + 8, y - 12).QuadTo(x + 20, y - 13, x + 25, y - 8).QuadTo(x + 16, y - 7, x + 8, y - 8).Close());
        c.Fill(peak, peaked ? look.HatBand : look.HatColour.Darker(0.15f));
    }

    /// <summary>
    /// The brim goes first and the dome over it in the same colour, so the two merge into one
    /// silhouette. HatBand has no effect on this hat.
    /// </summary>
    private void DrawSaturno(Canvas c, float x, float y, Func<Shape, Shape> t)
    {
        c.Fill(t(Shapes.Ellipse(x + 1, y - 11, 25, 4.5f)), look.HatColour);
        var dome = t(new PathBuilder(x - 11, y - 11).CubicTo(x - 11, y - 27, x + 12, y - 27, x + 12, y - 11).Close());
        c.Fill(dome, look.HatColour);
        c.Fill(t(Shapes.Ellipse(x + 4, y - 20, 4, 3)), look.HatColour.Lighter(0.2f));
    }

    private void DrawHeadscarf(Canvas c, float x, float y, Func<Shape, Shape> t)
    {
        var scarf = t(new PathBuilder(x - 16, y + 6)
            .CubicTo(x - 18, y - 20, x + 8, y - 24, x + 12, y - 8)
            .QuadTo(x + 6, y - 10, x - 2, y - 8)
            .CubicTo(x - 6, y - 4, x - 8, y + 4, x - 8, y + 10)
            .Close());
        c.Fill(scarf, look.HatColour);
        c.PushClip(scarf);
        for (int i = 0; i < 5; i++)
        {
            // The five dots step 5 pixels forward from x - 12 to x + 8 and alternate between y -
            // 14 and y - 6; the clip cuts off what falls outside the cloth.
            c.Fill(t(Shapes.Circle(x - 12 + i * 5, y - 14 + (i % 2) * 8, 1.6f)), look.HatBand);
        }
        c.PopClip();
        c.Fill(t(Shapes.Polygon(x - 15, y + 4, x - 9, y + 8, x - 14, y + 16)), look.HatColour.Darker(0.15f));
    }

    /// <summary>
    /// Unit vector for a pose angle: 0 gives (0, 1), straight down the canvas, and a positive angle
    /// leans towards +x. Multiplied by a bone length it gives the step from one joint to the next.
    /// </summary>
    private static Vector2 Dir(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));

    /// <summary>Joint positions for a pose, lifted so the lowest sole rests on the ground line.</summary>
    private readonly record struct Rig(
        Vector2 Hip, Vector2 Shoulder, Vector2 Head,
        Vector2 NearKnee, Vector2 NearAnkle, float NearFoot,
        Vector2 FarKnee, Vector2 FarAnkle, float FarFoot)
    {
        /// <summary>
        /// Solves both legs as if the hip were the origin, then sets the hip's height so that the
        /// deeper sole lands on Ground. The torso and head are stacked on the hip, so they rise and
        /// fall with the stride, while the hip's x stays at CentreX and a walk cycle plays on the
        /// spot.
        /// </summary>
        public static Rig Solve(Pose pose)
        {
            var (nk, na, nf) = Leg(pose.NearThigh, pose.NearKnee);
            var (fk, fa, ff) = Leg(pose.FarThigh, pose.FarKnee);
            float lowest = MathF.Max(SoleDepth(na, nf), SoleDepth(fa, ff));
            var hip = new Vector2(CentreX, Ground - lowest);
            // Up is negative y, so a full breath lifts the shoulder, and the head with it, by 1.2
            // pixels.
            var shoulder = hip + new Vector2(MathF.Sin(pose.Lean) * Torso, -MathF.Cos(pose.Lean) * Torso - pose.Breath * 1.2f);
            var head = shoulder + new Vector2(5 + pose.Lean * 20, -25);
            return new Rig(hip, shoulder, head, hip + nk, hip + na, nf, hip + fk, hip + fa, ff);
        }

        public float NearLegXAt(float y) => XAt(Hip, NearKnee, NearAnkle, y);

        public float FarLegXAt(float y) => XAt(Hip, FarKnee, FarAnkle, y);

        /// <summary>
        /// Follows the thigh down to the knee and the shin below it, and extends those lines for a
        /// y above the hip or below the ankle. The lower limit of 1 on the divisor prevents
        /// division by zero when a limb is level.
        /// </summary>
        private static float XAt(Vector2 hip, Vector2 knee, Vector2 ankle, float y)
        {
            if (y <= knee.Y)
            {
                return hip.X + (knee.X - hip.X) * (y - hip.Y) / MathF.Max(knee.Y - hip.Y, 1);
            }
            return knee.X + (ankle.X - knee.X) * (y - knee.Y) / MathF.Max(ankle.Y - knee.Y, 1);
        }

        /// <summary>
        /// Returns positions relative to the hip. The bend is subtracted, so it swings the shin
        /// backwards: in Pose.Walk(0) the near thigh is 0 and the bend about 0.63, which gives a
        /// shin of -0.63 and a foot angle of about 0.35, toe down.
        /// </summary>
        private static (Vector2 Knee, Vector2 Ankle, float Foot) Leg(float thigh, float bend)
        {
            var knee = Dir(thigh) * Thigh;
            float shin = thigh - bend;
            var ankle = knee + Dir(shin) * Shin;
            // A shin swung back lifts the heel (toe down); one reaching forward lifts the toe.
            float foot = -shin * 0.55f;
            return (knee, ankle, foot);
        }

        /// <summary>
        /// Checks every outline point because a tilted foot rests on its toe or heel. A level foot
        /// reaches 8 below the ankle; the far foot in Pose.Idle, turned by 0.055, reaches about 9.1
        /// at the toe.
        /// </summary>
        private static float SoleDepth(Vector2 ankle, float foot)
        {
            var m = Matrix3x2.CreateRotation(foot) * Matrix3x2.CreateTranslation(ankle);
            return ShoeOutline.Max(p => Vector2.Transform(p, m).Y);
        }
    }
}
