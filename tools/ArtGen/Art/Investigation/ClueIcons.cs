/*
 * Builds each clue picture as a canvas painted from back to front. Card makes the 180×180 canvas,
 * paints the shadow and the paper, runs the callback it is given, then outlines and returns the
 * canvas. Letter, Key, Photograph and Ticket supply only that callback, so their coordinates are
 * those of the whole card, not of its inner area. PhotographLarge doesn't use Card: it paints a
 * canvas of its own, without paper or shadow. A callback has to pop any clip it pushes, because
 * Card goes on using the same canvas.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Investigation;

/// <summary>
/// The clues' pictures: square cards (180×180) for the carousel and the board, each an object on
/// a paper card with an ink outline, and the photograph's full picture for its detail view.
/// </summary>
public static class ClueIcons
{
    public const int Size = 180;

    public static Canvas Letter() => Card(c =>
    {
        // The tilt turns about (90, 90), the middle of the 180 px card, so the object stays
        // centred. Flap and seal must go through the same matrix or they drift off the body.
        var m = Matrix3x2.CreateRotation(-0.1f, new Vector2(90, 90));
        var body = Shapes.RoundRect(28, 50, 124, 84, 5).Transformed(m);
        // The shadow is shifted after the turn, so it falls 3 right and 4 down whatever the tilt.
        c.Fill(body.Translated(3, 4), Palette.Ink.WithAlpha(0.25f));
        c.Fill(body, Palette.Paper.Lighter(0.3f));
        c.Fill(Shapes.Polygon(30, 52, 150, 52, 90, 100).Transformed(m), Palette.Paper.Darker(0.12f));
        c.Fill(Shapes.Circle(90, 98, 13).Transformed(m), Palette.Burgundy.Lighter(0.15f));
        c.Fill(Shapes.Circle(90, 98, 8).Transformed(m), Palette.Burgundy);
    });

    public static Canvas Key() => Card(c =>
    {
        // The shaft starts at x = 74, inside the ring's outer edge (52 + 26 = 78) but clear of its
        // hole (64), so the parts join and the eye stays open.
        var key = Shape.Union(
            Shapes.Circle(52, 90, 26).WithHole(Shapes.Circle(52, 90, 12)),
            Shapes.RoundRect(74, 84, 76, 12, 4),
            Shapes.Rect(132, 94, 10, 20),
            Shapes.Rect(116, 94, 8, 14));
        c.Fill(key.Translated(3, 4), Palette.Ink.WithAlpha(0.25f));
        c.Fill(key, Palette.Brass);
        c.PushClip(key);
        // The shaft begins at y = 84, so this highlight reaches only the upper part of the ring.
        c.Fill(Shapes.Rect(0, 0, Size, 84), Palette.Brass.Lighter(0.3f));
        c.PopClip();
    });

    public static Canvas Photograph() => Card(c =>
    {
        var m = Matrix3x2.CreateRotation(0.08f, new Vector2(90, 90));
        var frame = Shapes.Rect(32, 40, 116, 100).Transformed(m);
        c.Fill(frame.Translated(3, 4), Palette.Ink.WithAlpha(0.25f));
        c.Fill(frame, Palette.White);
        var picture = Shapes.Rect(40, 48, 100, 72).Transformed(m);
        c.Fill(picture, new LinearGradient(0, 48, 0, 120, Palette.DuskHaze, Palette.Slate));
        c.PushClip(picture);
        c.Fill(Shapes.Polygon(40, 120, 70, 80, 96, 104, 118, 76, 140, 120).Transformed(m), Palette.IronLight);
        c.Fill(Shapes.Circle(112, 64, 8).Transformed(m), Palette.HorizonGlow);
        c.PopClip();
    });

    public static Canvas Ticket() => Card(c =>
    {
        var m = Matrix3x2.CreateRotation(-0.05f, new Vector2(90, 90));
        // The holes are centred on the short edges (26 and 26 + 128 = 154), which leaves a
        // half-round notch at each end.
        var stub = Shapes.RoundRect(26, 62, 128, 56, 6).WithHole(Shapes.Circle(26, 90, 9)).WithHole(Shapes.Circle(154, 90, 9)).Transformed(m);
        c.Fill(stub.Translated(3, 4), Palette.Ink.WithAlpha(0.25f));
        c.Fill(stub, Palette.Horizon);
        c.Fill(Shapes.Line(new Vector2(106, 66), new Vector2(106, 114), 2).Transformed(m), Palette.Burgundy);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(Shapes.Line(new Vector2(42, 76 + i * 12), new Vector2(92 - i * 10, 76 + i * 12), 3).Transformed(m), Palette.Ink.WithAlpha(0.7f));
        }
    });

    /// <summary>The photograph's full picture (640×440): a foggy quay at dusk.</summary>
    public static Canvas PhotographLarge()
    {
        const int w = 640, h = 440;
        var c = new Canvas(w, h);
        c.Fill(Shapes.Rect(0, 0, w, h), Palette.White);
        var picture = Shapes.Rect(24, 24, w - 48, h - 48);
        c.Fill(picture, new LinearGradient(0, 24, 0, h - 24, Palette.DuskHaze, Palette.Slate));
        c.PushClip(picture);
        // The literals 616 and 416 are w - 24 and h - 24; they must follow if the size or the
        // margin changes.
        c.Fill(Shapes.Polygon(24, 300, 140, 190, 230, 260, 360, 150, 470, 240, 616, 170, 616, 416, 24, 416), Palette.IronLight);
        c.Fill(Shapes.Rect(24, 330, w - 48, 86), Palette.Navy);
        c.Fill(Shapes.Circle(480, 110, 36), Palette.HorizonGlow.WithAlpha(0.8f));
        c.Fill(Shapes.Capsule(new Vector2(300, 330), new Vector2(300, 250), 10, 8), Palette.Ink);
        c.Fill(Shapes.Circle(300, 238, 12), Palette.Ink);
        c.PopClip();
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    private static Canvas Card(Action<Canvas> drawObject)
    {
        var c = new Canvas(Size, Size);
        var card = Shapes.RoundRect(8, 8, Size - 16, Size - 16, 14);
        c.Fill(card.Translated(2, 4), Palette.Ink.WithAlpha(0.35f));
        c.Fill(card, new LinearGradient(0, 8, 0, Size - 8, Palette.Paper, Palette.Plaster));
        drawObject(c);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }
}
