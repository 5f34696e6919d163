/*
 * Paints three separate pictures by laying filled shapes over one another on a new, clear canvas,
 * so the order of the calls decides what lies on top. The dial and the back both begin with Bezel,
 * whose disc of radius 250 stops 6 pixels short of the canvas edge, and then cover its middle with
 * a face disc of radius 214. The dial adds its marks, passes each hand's angle to Hand, and
 * finishes with the cap and the glare. Nothing is random and no state is kept between calls, so
 * repeated calls draw the same picture.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Inspection;

/// <summary>
/// The faces of the pocket watch the inspection screen turns, each drawn to cover a mesh quad:
/// the enamel dial under its bezel (512×512), the engraved back lid (512×512) and the bow, a
/// brass ring with an open middle (256×256). Outside the round parts the pictures are clear.
/// </summary>
public static class PocketWatch
{
    public const int FaceSize = 512;
    public const int BowSize = 256;
    /// <summary>
    /// Both faces and the bezel are placed from this point, 256, but their radii are plain pixel
    /// numbers: a new FaceSize would move the middle without scaling the drawing.
    /// </summary>
    private const float Centre = FaceSize / 2f;

    public static Canvas RenderDial()
    {
        var c = new Canvas(FaceSize, FaceSize);
        Bezel(c);
        c.Fill(Shapes.Circle(Centre, Centre, 214), new RadialGradient(Centre - 60, Centre - 70, 300, Palette.Paper.Lighter(0.35f), Palette.Paper.Darker(0.08f)));
        c.Fill(Shapes.Circle(Centre, Centre, 200).WithHole(Shapes.Circle(Centre, Centre, 197)), Palette.Ink.WithAlpha(0.6f));
        for (var minute = 0; minute < 60; minute++)
        {
            // Every fifth mark, twelve in all, is an hour mark: it is thicker and reaches inwards
            // to radius 160 instead of 182.
            var hour = minute % 5 == 0;
            var angle = minute * MathF.Tau / 60f;
            // Angles run clockwise from twelve. Y grows downwards, hence the minus: minute 0 gives
            // (0, -1), the top, and minute 15 gives (1, 0), the right.
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var outer = new Vector2(Centre, Centre) + direction * 194;
            var inner = new Vector2(Centre, Centre) + direction * (hour ? 160 : 182);
            c.Fill(Shapes.Line(inner, outer, hour ? 9 : 3), Palette.Ink);
        }
        // The little seconds dial above six o'clock.
        var seconds = new Vector2(Centre, Centre + 92);
        c.Fill(Shapes.Circle(seconds.X, seconds.Y, 44).WithHole(Shapes.Circle(seconds.X, seconds.Y, 41)), Palette.Ink.WithAlpha(0.7f));
        c.Fill(Shapes.Line(seconds, seconds + new Vector2(26, -24), 3), Palette.Burgundy);
        // Ten past ten, as watches are shown.
        Hand(c, (10f + 10f / 60f) / 12f * MathF.Tau, 104, 12);
        // Ten minutes is a sixth of a turn, 60 degrees. The hour hand above stands at 10 1/6
        // twelfths, 305 degrees, because it has moved on with the minutes. At length 158 this tip
        // stops just short of the hour marks at 160.
        Hand(c, 10f / 60f * MathF.Tau, 158, 8);
        // The cap comes after both hands so that it hides their crossing at the middle.
        c.Fill(Shapes.Circle(Centre, Centre, 13), Palette.Brass.Darker(0.3f));
        c.Fill(Shapes.Circle(Centre - 3, Centre - 3, 4), Palette.Brass.Lighter(0.5f));
        // Light on the glass, from the upper left.
        c.Fill(Shapes.Ellipse(Centre - 80, Centre - 96, 110, 46, -0.6f), Palette.White.WithAlpha(0.16f));
        return c;
    }

    public static Canvas RenderBack()
    {
        var c = new Canvas(FaceSize, FaceSize);
        Bezel(c);
        c.Fill(Shapes.Circle(Centre, Centre, 214), new RadialGradient(Centre - 70, Centre - 80, 320, Palette.Brass.Lighter(0.35f), Palette.Brass.Darker(0.25f)));
        // Engine turning: rings of fine waves round the middle.
        for (var ring = 0; ring < 9; ring++)
        {
            // Radii run from 40 to 192. With the wave's 5 pixels the outermost ring reaches 197,
            // inside the face disc of 214.
            var radius = 40 + ring * 19f;
            var points = new List<Vector2>();
            // Running to 180 inclusive repeats the starting point, which closes the ring without a
            // gap.
            for (var i = 0; i <= 180; i++)
            {
                var angle = i * MathF.Tau / 180f;
                // A whole number of waves, 24, makes the end meet the start. Adding the ring
                // number shifts each ring's waves by one radian, so the crests do not line up from
                // ring to ring.
                var r = radius + 5f * MathF.Sin(angle * 24 + ring);
                points.Add(new Vector2(Centre + MathF.Cos(angle) * r, Centre + MathF.Sin(angle) * r));
            }
            c.Fill(Shapes.Stroke(points, 2.2f), Palette.Brass.Darker(0.35f).WithAlpha(0.8f));
        }
        // A plain shield in the middle with a lozenge, the maker's mark.
        var shield = new PathBuilder(Centre - 44, Centre - 50).LineTo(Centre + 44, Centre - 50).LineTo(Centre + 44, Centre + 6)
            .QuadTo(Centre + 40, Centre + 42, Centre, Centre + 60).QuadTo(Centre - 40, Centre + 42, Centre - 44, Centre + 6).Close();
        c.Fill(shield, Palette.Brass.Lighter(0.2f));
        // The dark lozenge goes first; the smaller light one, centred on the same point, leaves it
        // showing as a border.
        c.Fill(Shapes.Polygon(Centre, Centre - 30, Centre + 20, Centre + 2, Centre, Centre + 34, Centre - 20, Centre + 2), Palette.Brass.Darker(0.4f));
        c.Fill(Shapes.Polygon(Centre, Centre - 18, Centre + 11, Centre + 2, Centre, Centre + 22, Centre - 11, Centre + 2), Palette.Brass.Lighter(0.35f));
        c.Fill(Shapes.Ellipse(Centre - 90, Centre - 100, 100, 40, -0.6f), Palette.White.WithAlpha(0.18f));
        return c;
    }

    public static Canvas RenderBow()
    {
        var c = new Canvas(BowSize, BowSize);
        const float middle = BowSize / 2f;
        // The hole of radius 78 keeps the middle clear, and the outer radius of 118 leaves 10
        // pixels to the canvas edge.
        c.Fill(Shapes.Circle(middle, middle, 118).WithHole(Shapes.Circle(middle, middle, 78)),
            new RadialGradient(middle - 30, middle - 40, 150, Palette.Brass.Lighter(0.45f), Palette.Brass.Darker(0.35f)));
        c.Fill(Shapes.Circle(middle, middle, 100).WithHole(Shapes.Circle(middle, middle, 96)), Palette.Brass.Darker(0.4f).WithAlpha(0.7f));
        c.Outline(Palette.Ink, 2f);
        return c;
    }

    /// <summary>The brass rim both faces share, its milled edge catching the light at the upper left.</summary>
    private static void Bezel(Canvas c)
    {
        c.Fill(Shapes.Circle(Centre, Centre, 250), new LinearGradient(60, 60, 450, 450, Palette.Brass.Lighter(0.4f), Palette.Brass.Darker(0.35f)));
        for (var i = 0; i < 120; i++)
        {
            // 120 notches, 3 degrees apart, ending at radius 249 so that they stay on the rim.
            var angle = i * MathF.Tau / 120f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            c.Fill(Shapes.Line(new Vector2(Centre, Centre) + direction * 238, new Vector2(Centre, Centre) + direction * 249, 2), Palette.Brass.Darker(0.3f).WithAlpha(0.6f));
        }
        // The gradient's ends are swapped against the outer disc's, so light falls on the lower
        // right here and the inner step looks sunken.
        c.Fill(Shapes.Circle(Centre, Centre, 222), new LinearGradient(450, 450, 60, 60, Palette.Brass.Lighter(0.3f), Palette.Brass.Darker(0.3f)));
    }

    /// <summary>
    /// Draws one hand at an angle in radians clockwise from twelve; length runs from the middle to
    /// the tip, and width is the breadth at the tail end.
    /// </summary>
    private static void Hand(Canvas c, float angle, float length, float width)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var side = new Vector2(-direction.Y, direction.X);
        // The blade starts 18 pixels behind the middle, giving the hand a short tail beyond the
        // cap.
        var root = new Vector2(Centre, Centre) - direction * 18;
        var tip = new Vector2(Centre, Centre) + direction * length;
        var bulb = new Vector2(Centre, Centre) + direction * (length * 0.72f);
        var hand = Shape.Union(
            Shapes.Polygon(root.X + side.X * width * 0.5f, root.Y + side.Y * width * 0.5f, tip.X, tip.Y, root.X - side.X * width * 0.5f, root.Y - side.Y * width * 0.5f),
            Shapes.Circle(bulb.X, bulb.Y, width * 0.9f).WithHole(Shapes.Circle(bulb.X, bulb.Y, width * 0.45f)));
        c.Fill(hand, Palette.Navy.Darker(0.3f));
    }
}
