/*
 * Draws single objects, each on a small canvas of its own that the method creates, paints from
 * back to front and returns. Coordinates are fixed pixels of that canvas, so parts that must meet,
 * such as a lid and its box, depend on each other's numbers. Most pictures end with an ink
 * outline, which has to follow the last fill; DecoySealed and TuffBlock have none of their own.
 * The methods share no state, and those with random detail use a fixed seed, so each picture
 * repeats from run to run.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>The hotspot props of the interiors: objects the player taps, each on a clear picture with the ink outline of the shipped props.</summary>
public static class Props
{
    /// <summary>
    /// The decoy, shut on the bench for Hale's courier: the lab's evidence box (the same size),
    /// tied with twine both ways and sealed with red wax where the strings cross.
    /// </summary>
    public static Canvas DecoySealed()
    {
        // The twine is placed in the pixels of the picture RenderBox returns, so a change to that
        // box's size or position means moving the strings and the seal as well.
        var c = Minigames.LabBench.RenderBox(open: false);
        var twine = CasePalette.Limestone.Darker(0.15f);
        c.Fill(Shapes.Rect(14, 84, 172, 5), twine);
        c.Fill(Shapes.Rect(128, 16, 5, 134), twine);
        // The strings cross at about (130, 86), the middle of the 5 px bands at y = 84 and x =
        // 128; the wax is centred there and covers the crossing.
        c.Fill(Shapes.Circle(130, 86, 12), CasePalette.TerracottaDark);
        c.Fill(Shapes.Circle(130, 86, 7).WithHole(Shapes.Circle(130, 86, 5)), CasePalette.Terracotta.Lighter(0.2f));
        return c;
    }

    public static Canvas Crate()
    {
        var c = new Canvas(280, 200);
        c.Fill(Shapes.Rect(10, 20, 260, 176), Palette.WoodLight);
        for (int i = 0; i < 4; i++)
        {
            c.Fill(Shapes.Rect(10, 20 + i * 44, 260, 3), Palette.Wood);
        }
        // The brace comes after the plank lines and before the label, so it crosses the boards and
        // passes behind the paper.
        c.Fill(Shapes.Line(new Vector2(14, 190), new Vector2(266, 26), 14), Palette.Wood);
        c.Fill(Shapes.Rect(150, 90, 100, 64), Palette.Paper);
        c.Fill(Shapes.Rect(160, 102, 70, 6), Palette.Ink.WithAlpha(0.7f));
        c.Fill(Shapes.Rect(160, 116, 56, 4), Palette.Ink.WithAlpha(0.5f));
        c.Fill(Shapes.Rect(160, 128, 62, 4), Palette.Ink.WithAlpha(0.5f));
        c.Fill(Shapes.Circle(232, 138, 10), Palette.Burgundy);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>The bronze mirror lying on the light table, seen from the side.</summary>
    public static Canvas MirrorOnTable()
    {
        var c = new Canvas(220, 80);
        c.Fill(Shapes.Ellipse(90, 50, 80, 18), CasePalette.Bronze);
        // The lighter face is 6 px narrower at each side and sits 4 px higher, so the dark rim
        // vanishes at the back and shows 8 px deep at the front, which gives the disc its
        // thickness.
        c.Fill(Shapes.Ellipse(90, 46, 74, 14), CasePalette.BronzeLight);
        c.Fill(Shapes.Ellipse(70, 44, 30, 5), Palette.White.WithAlpha(0.5f));
        c.Fill(Shapes.Capsule(new Vector2(166, 52), new Vector2(212, 58), 7, 5), CasePalette.Bronze);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Telephone()
    {
        var c = new Canvas(120, 200);
        c.Fill(Shapes.RoundRect(20, 40, 80, 120, 10), Palette.Iron);
        c.Fill(Shapes.Circle(60, 100, 26), Palette.IronLight);
        for (int k = 0; k < 10; k++)
        {
            // Ten holes are set at twelfths of a turn, so two places stay empty and leave the
            // dial's gap, on the right. Dividing by 10 would close it.
            float a = MathF.Tau * k / 12 + 0.6f;
            c.Fill(Shapes.Circle(60 + MathF.Cos(a) * 17, 100 + MathF.Sin(a) * 17, 3.5f), Palette.Ink);
        }
        c.Fill(Shapes.Capsule(new Vector2(24, 30), new Vector2(96, 30), 10, 10), Palette.Iron);
        c.Fill(Shapes.Stroke([new Vector2(30, 160), new Vector2(40, 190), new Vector2(80, 180)], 3), Palette.Iron);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Note()
    {
        var c = new Canvas(120, 90);
        // Paper and lines of writing share this one rotation about the canvas centre, so they can
        // be laid out upright and still tilt together.
        var m = Matrix3x2.CreateRotation(-0.12f, new Vector2(60, 45));
        c.Fill(Shapes.Rect(14, 14, 92, 62).Transformed(m), Palette.Paper.Lighter(0.2f));
        for (int i = 0; i < 4; i++)
        {
            c.Fill(Shapes.Rect(24, 26 + i * 11, 70 - i * 9, 3).Transformed(m), Palette.Navy.WithAlpha(0.7f));
        }
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Photographs()
    {
        var c = new Canvas(260, 120);
        for (int i = 0; i < 3; i++)
        {
            // The prints lean by -0.15, 0 and 0.15 radians. They are 90 px wide but only 70 px
            // apart, so each one covers about 20 px of the print before it.
            var m = Matrix3x2.CreateRotation(-0.15f + i * 0.15f, new Vector2(60 + i * 70, 60));
            c.Fill(Shapes.Rect(20 + i * 70, 20, 90, 80).Transformed(m), Palette.White);
            c.Fill(Shapes.Rect(28 + i * 70, 28, 74, 56).Transformed(m), Palette.StoneDark);
            c.Fill(Shapes.Circle(65 + i * 70, 56, 20).Transformed(m), CasePalette.Bronze.Lighter(0.1f));
        }
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Key()
    {
        var c = new Canvas(100, 44);
        // The shaft starts at x = 34, inside the bow's outer edge at 36 but clear of its hole,
        // which ends at 27. The union is therefore one piece and the hole stays open.
        c.Fill(Shape.Union(Shapes.Circle(20, 22, 16).WithHole(Shapes.Circle(20, 22, 7)), Shapes.Rect(34, 18, 56, 8), Shapes.Rect(78, 26, 7, 12), Shapes.Rect(66, 26, 6, 9)), Palette.Iron.Lighter(0.3f));
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Trapdoor(bool open)
    {
        // The canvas height depends on the state, 260 px open and 80 px closed, while the width
        // stays 320; whoever places the picture has to allow for both.
        var c = new Canvas(320, open ? 260 : 80);
        if (open)
        {
            c.Fill(Shapes.Polygon(20, 220, 300, 220, 280, 250, 40, 250), Palette.Ink);
            c.Fill(Shapes.Polygon(20, 220, 300, 220, 290, 20, 30, 20), Palette.Wood);
            for (int i = 0; i < 5; i++)
            {
                // Plank lines are 58 px apart at the top and 62 px at the bottom, spreading with
                // the leaf, which is 260 px wide above and 280 px at the hinge.
                c.Fill(Shapes.Line(new Vector2(30 + i * 58, 24), new Vector2(24 + i * 62, 218), 3), Palette.WoodDark);
            }
            c.Fill(Shapes.Circle(160, 60, 12).WithHole(Shapes.Circle(160, 60, 8)), Palette.Iron);
        }
        else
        {
            c.Fill(Shapes.Polygon(10, 40, 310, 40, 300, 76, 20, 76), Palette.Wood);
            c.Fill(Shapes.Line(new Vector2(110, 40), new Vector2(106, 76), 3), Palette.WoodDark);
            c.Fill(Shapes.Line(new Vector2(210, 40), new Vector2(214, 76), 3), Palette.WoodDark);
            // The ring is a flattened ellipse here and a full circle when open, because the closed
            // leaf is seen at a low angle.
            c.Fill(Shapes.Ellipse(160, 58, 12, 5).WithHole(Shapes.Ellipse(160, 58, 8, 3)), Palette.Iron);
        }
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Calendar()
    {
        var c = new Canvas(140, 180);
        c.Fill(Shapes.Rect(16, 20, 108, 150), Palette.Paper);
        c.Fill(Shapes.Rect(16, 20, 108, 30), Palette.Burgundy);
        for (int r = 0; r < 5; r++)
        {
            for (int k = 0; k < 5; k++)
            {
                // The ring drawn below is centred on the cell at k = 2, r = 2: x = 62 to 74 and y
                // = 100 to 110, with its middle at (68, 105). Changing the grid's origin or
                // spacing means moving the ring too.
                c.Fill(Shapes.Rect(24 + k * 19, 60 + r * 20, 12, 10), Palette.Ink.WithAlpha(0.35f));
            }
        }
        // The day of the "drowning", ringed, with a little boat.
        c.Fill(Shapes.Circle(68, 105, 13).WithHole(Shapes.Circle(68, 105, 10)), Palette.Burgundy);
        c.Fill(Shapes.Polygon(56, 160, 84, 160, 80, 166, 60, 166), Palette.Navy);
        c.Fill(Shapes.Circle(70, 14, 5), Palette.Iron);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Drawer()
    {
        var c = new Canvas(200, 90);
        c.Fill(Shapes.Polygon(10, 20, 190, 20, 180, 80, 20, 80), Palette.Wood);
        c.Fill(Shapes.Polygon(24, 26, 176, 26, 170, 40, 30, 40), Palette.WoodDark.Darker(0.3f));
        // The paper is painted after the dark inside and tilted about its own middle, so it seems
        // to lie loose in the drawer.
        c.Fill(Shapes.Rect(60, 22, 80, 14).Transformed(Matrix3x2.CreateRotation(-0.05f, new Vector2(100, 30))), Palette.Paper);
        c.Fill(Shapes.Circle(100, 60, 6), Palette.Brass);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Urn(bool open)
    {
        var c = new Canvas(240, 200);
        c.Fill(Shapes.Rect(30, 90, 180, 100), CasePalette.Alabaster.Darker(0.1f));
        c.Fill(Shapes.Rect(42, 104, 156, 70), CasePalette.Alabaster.Darker(0.3f));
        for (int f = 0; f < 3; f++)
        {
            c.Fill(Shapes.Circle(78 + f * 42, 138, 15), CasePalette.Alabaster.Darker(0.15f));
        }
        // The lid is one shape, so the open state can move the slab, its mound and the head
        // together. Closed, it overlaps the top of the chest by 4 px.
        var lid = Shape.Union(Shapes.RoundRect(22, 64, 196, 30, 8), Shapes.Ellipse(130, 56, 70, 16), Shapes.Circle(52, 38, 20));
        if (open)
        {
            c.Fill(Shapes.Rect(36, 86, 168, 10), Palette.Ink);
            c.Fill(Shapes.Rect(110, 76, 50, 12).Transformed(Matrix3x2.CreateRotation(-0.1f, new Vector2(130, 80))), Palette.Paper);
            // The rotation applies first, then the shift. The turn lowers the left end by about 24
            // px and the shift raises everything by 26, so the left end still rests near the
            // chest's rim while the right end stands 26 px higher. That end reaches x = 238 of
            // 240, so a larger shift would cut it off.
            lid = lid.Transformed(Matrix3x2.CreateRotation(-0.12f, new Vector2(220, 90)) * Matrix3x2.CreateTranslation(20, -26));
        }
        c.Fill(lid, CasePalette.Alabaster);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas OilLamp()
    {
        var c = new Canvas(120, 120);
        // The glow goes first, behind the lamp. Circle and gradient share a radius of 40, so the
        // light has faded to nothing where the shape ends.
        c.Fill(Shapes.Circle(76, 40, 40), new RadialGradient(76, 40, 40, Palette.Lamplight.WithAlpha(0.6f), Palette.Lamplight.WithAlpha(0)));
        c.Fill(Shape.Union(Shapes.Ellipse(50, 86, 40, 20), Shapes.Capsule(new Vector2(70, 80), new Vector2(96, 68), 10, 6)), CasePalette.Terracotta);
        c.Fill(Shapes.Circle(44, 80, 6), Palette.Ink.WithAlpha(0.6f));
        // The flame's lower end at y = 64 dips into the spout, whose rounded tip reaches up to
        // about 62, so no gap shows between them.
        c.Fill(Shapes.Ellipse(98, 52, 6, 12), Palette.Lamplight);
        c.Fill(Shapes.Ellipse(98, 56, 3, 6), Palette.White);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>The tap game's block: an opaque face of squared tuff, chisel marks and a crack to aim at.</summary>
    public static Canvas TuffBlock()
    {
        var c = new Canvas(256, 256);
        var rng = new Rng(861);
        // The whole canvas is covered, so the block has no transparent margin.
        c.FillAll(CasePalette.Tuff.Darker(0.05f));
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Range(0, 256), y = rng.Range(0, 256);
            c.Fill(Shapes.Capsule(new Vector2(x, y), new Vector2(x + 8, y + 16), 3, 1.2f), CasePalette.TuffDark.WithAlpha(0.35f));
        }
        for (int i = 0; i < 200; i++)
        {
            c.Fill(Shapes.Circle(rng.Range(0, 256), rng.Range(0, 256), rng.Range(1, 3)), CasePalette.TuffLight.WithAlpha(0.5f));
        }
        c.Fill(Shapes.Stroke([new Vector2(40, 60), new Vector2(110, 120), new Vector2(130, 100), new Vector2(210, 190)], 5), CasePalette.TuffDark.Darker(0.4f));
        // The bevel comes after the marks, specks and crack so that none of them cross it: light
        // at the top and left, dark at the bottom and right. Where two strips meet in a corner,
        // the later one wins.
        c.Fill(Shapes.Rect(0, 0, 256, 10), CasePalette.TuffLight);
        c.Fill(Shapes.Rect(0, 0, 10, 256), CasePalette.TuffLight.Darker(0.05f));
        c.Fill(Shapes.Rect(0, 246, 256, 10), CasePalette.TuffDark);
        c.Fill(Shapes.Rect(246, 0, 10, 256), CasePalette.TuffDark.Lighter(0.05f));
        return c;
    }

    public static Canvas GoldCrate()
    {
        var c = new Canvas(300, 220);
        c.Fill(Shapes.Rect(20, 90, 260, 120), Palette.Wood);
        for (int i = 0; i < 3; i++)
        {
            c.Fill(Shapes.Rect(20, 120 + i * 30, 260, 3), Palette.WoodDark);
        }
        var rng = new Rng(871);
        for (int i = 0; i < 14; i++)
        {
            // Centres lie between y = 70 and 96, around the crate's rim at 90, so the heap spills
            // over the front. The lowest coin can reach 112, short of the first plank line at 120.
            c.Fill(Shapes.Circle(rng.Range(40, 260), rng.Range(70, 96), rng.Range(8, 16)), Palette.Brass.Lighter(rng.Range(0, 0.4f)));
        }
        c.Fill(Shapes.Ellipse(110, 60, 34, 34), CasePalette.Bronze);
        c.Fill(Shapes.Ellipse(110, 60, 28, 28), CasePalette.Verdigris);
        c.Fill(Shape.Union(Shapes.Ellipse(210, 64, 28, 16), Shapes.Rect(200, 30, 20, 40)), CasePalette.Bronze.Lighter(0.1f));
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>Rita's basket of figs, for Lavinia.</summary>
    public static Canvas Basket()
    {
        var c = new Canvas(160, 120);
        c.Fill(Shapes.Stroke([new Vector2(30, 60), new Vector2(50, 14), new Vector2(110, 14), new Vector2(130, 60)], 6), Palette.WoodLight);
        var rng = new Rng(881);
        for (int i = 0; i < 9; i++)
        {
            // Odd figs sit 8 px higher, which gives two staggered rows. The stem's base is 2 px
            // inside the top of the fruit, so the union joins them.
            c.Fill(Shape.Union(Shapes.Circle(36 + i * 11, 62 - (i % 2) * 8, 12), Shapes.Polygon(32 + i * 11, 52 - (i % 2) * 8, 40 + i * 11, 52 - (i % 2) * 8, 36 + i * 11, 44 - (i % 2) * 8)),
                Palette.Burgundy.Mix(Palette.Navy, rng.Range(0.1f, 0.4f)).Lighter(0.1f));
        }
        var basket = Shapes.Polygon(16, 64, 144, 64, 128, 114, 32, 114);
        // The front is painted after the figs and hides whatever hangs below the rim at y = 64, so
        // they seem to sit inside.
        c.Fill(basket, Palette.WoodLight.Lighter(0.1f));
        // The weave bands are as wide as the canvas; the clip cuts them to the basket's slanting
        // sides.
        c.PushClip(basket);
        for (int k = 0; k < 5; k++)
        {
            c.Fill(Shapes.Rect(0, 70 + k * 10, 160, 3), Palette.Wood);
        }
        c.PopClip();
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>The memorial notice pasted on the town hall: a black border, a cross, lines of print.</summary>
    public static Canvas Poster()
    {
        var c = new Canvas(140, 190);
        c.Fill(Shapes.Rect(10, 10, 120, 170), Palette.White);
        c.Fill(Shapes.Rect(10, 10, 120, 170).WithHole(Shapes.Rect(18, 18, 104, 154)), Palette.Ink);
        c.Fill(Shapes.Rect(66, 28, 8, 30), Palette.Ink);
        c.Fill(Shapes.Rect(56, 36, 28, 7), Palette.Ink);
        for (int i = 0; i < 6; i++)
        {
            // The heading is 84 px wide. The other lines run 58, 46, 70, 58 and 46, since i % 3 is
            // taken before the multiplication, and each is centred on x = 70 under the cross.
            float w = i == 0 ? 84 : 70 - i % 3 * 12;
            c.Fill(Shapes.Rect(70 - w / 2, 72 + i * 15, w, i == 0 ? 7 : 4), Palette.Ink.WithAlpha(0.75f));
        }
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }
}
