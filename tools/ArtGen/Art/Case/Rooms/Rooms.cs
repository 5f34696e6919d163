/*
 * Paints six background pictures, one per public method, as sequences of fills at fixed canvas
 * coordinates. Painting runs from back to front, so a later fill covers an earlier one and the
 * order of the lines is part of the picture. A method takes a new canvas from Room, lays the walls
 * and what stands against them, then the floor and the light, and returns the canvas to its
 * caller. Window views and shelf items are callbacks that paint on that same canvas. The methods
 * share no mutable state: a generator with a constant seed lives inside each method, so an added
 * or removed draw changes what the later draws in that method receive.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Rooms;

/// <summary>The case's interiors, each a 1920×1080 background with its floor line at <see cref="Room.FloorY"/>.</summary>
public static class Rooms
{
    /// <summary>
    /// Y grows downwards, so Floor - y is the height of something that starts at y and reaches the
    /// floor line.
    /// </summary>
    private const float W = Room.Width, Floor = Room.FloorY;

    /// <summary>The Dublin laboratory at night in the rain: tiled walls, tall windows, the long bench and shelves of boxes.</summary>
    public static Canvas DublinLab()
    {
        var c = Room.New();
        var rng = new Rng(801);
        Room.PlasterWall(c, Palette.Teal.Lighter(0.35f).Darker(0.25f));
        // White tiles up to the dado, the paint above.
        for (float y = 560; y < Floor; y += 30)
        {
            // The division is on floats, so y = 560 gives 18.67 % 2 * 15 = 10 and y = 590 gives
            // 25; the rows alternate between these two starts, half a tile apart.
            for (float x = (y / 30 % 2) * 15; x < W; x += 30)
            {
                // A 28-pixel tile in a 30-pixel cell leaves the wall paint showing as a 2-pixel
                // joint. One draw goes to each tile, and the rain below uses the same generator,
                // so another tile grid also moves the raindrops.
                c.Fill(Shapes.Rect(x + 1, y + 1, 28, 28), CasePalette.Tile.Darker(rng.Range(0.25f, 0.32f)));
            }
        }
        // The rail spans y 550 to 562 and the first tiles start at 561, so it has to follow them
        // to cover their upper edge.
        c.Fill(Shapes.Rect(0, 550, W, 12), Palette.Teal.Darker(0.3f));
        foreach (float x in new[] { 300f, 1260f })
        {
            // The callback works in canvas coordinates, not relative to the pane, which is why it
            // adds x itself and why its gradient ends at 520, the top of 140 plus the height of
            // 380.
            Room.Window(c, x, 140, 300, 380, Palette.IronLight.Darker(0.2f), glass =>
            {
                c.Fill(glass, new LinearGradient(0, 140, 0, 520, Palette.NightTop, Palette.Dusk.Darker(0.2f)));
                for (int i = 0; i < 5; i++)
                {
                    // The remainder is taken after the multiplication, so i = 0 to 4 lowers y by
                    // 0, 23, 46, 9 and 32 and the roofs stand at 360, 337, 314, 351 and 328. The
                    // lit window below repeats the term to stay 30 pixels under its own roof.
                    c.Fill(Shapes.Rect(x + i * 64, 360 - i * 23 % 60, 50, 200), Palette.FarCityDark.Darker(0.2f));
                    c.Fill(Shapes.Rect(x + i * 64 + 14, 390 - i * 23 % 60, 8, 10), Palette.Lamplight.WithAlpha(0.7f));
                }
                for (int i = 0; i < 90; i++)
                {
                    // Streaks may begin 20 pixels left of the pane and 20 above it, so that the
                    // slanting rain also fills the upper left corner.
                    float rx = x + rng.Range(-20, 300), ry = rng.Range(120, 520);
                    c.Fill(Shapes.Line(new Vector2(rx, ry), new Vector2(rx + 5, ry + 24), 1.3f), Palette.White.WithAlpha(0.4f));
                }
            });
        }
        // The callback treats y as the surface an item stands on and builds upwards from it, with
        // x as the left edge; k only varies the item.
        Room.Shelves(c, 720, 150, 420, 3, 120, Palette.Wood.Darker(0.1f), (x, y, k) =>
        {
            var box = k % 3 == 0 ? Palette.Paper.Darker(0.2f) : Palette.Wood.Lighter(0.3f);
            // The term k * 7 % 30 runs from 0 to 29, so heights stay between 50 and 79: k = 5
            // gives 35 % 30 = 5 and a box 55 tall.
            float bh = 50 + k * 7 % 30;
            c.Fill(Shapes.Rect(x, y - bh, 56, bh), box);
            c.Fill(Shapes.Rect(x + 12, y - bh + 14, 32, 12), Palette.Paper);
            c.Fill(Shapes.Rect(x + 16, y - bh + 18, 24, 3), Palette.Ink.WithAlpha(0.6f));
        });
        // The long bench with its light table (the box swap and the mirror stand on it).
        c.Fill(Shapes.Rect(560, 690, 800, 26), Palette.WoodDark);
        c.Fill(Shapes.Rect(560, 716, 800, 10), Palette.Ink.WithAlpha(0.4f));
        // Legs begin at 726, where the shadow strip under the bench top ends (690 + 26 + 10), and
        // run down to the floor line.
        foreach (float lx in new[] { 590f, 930f, 1300f })
        {
            c.Fill(Shapes.Rect(lx, 726, 30, Floor - 726), Palette.WoodDark.Darker(0.1f));
        }
        c.Fill(Shapes.Rect(640, 650, 260, 40), Palette.IronLight);
        c.Fill(Shapes.Rect(652, 656, 236, 12), CasePalette.Tile.Lighter(0.2f));
        // Centred on x 770, the middle of the light table (640 + 260 / 2), and painted after it so
        // the light spills over its edges.
        Room.Glow(c, 770, 640, 220, Palette.Paper, 0.35f);
        // A lamp on a jointed arm, a microscope, a row of jars.
        c.Fill(Shapes.Stroke([new Vector2(1180, 690), new Vector2(1150, 580), new Vector2(1230, 540)], 8), Palette.Iron);
        c.Fill(Shapes.Polygon(1210, 530, 1270, 530, 1290, 580, 1190, 580), Palette.Green);
        Room.Glow(c, 1240, 600, 200, Palette.Lamplight, 0.4f);
        c.Fill(Shapes.Stroke([new Vector2(1040, 690), new Vector2(1040, 640), new Vector2(1070, 600)], 12), Palette.Iron);
        c.Fill(Shapes.RoundRect(1010, 680, 70, 12, 4), Palette.Iron);
        // The pivot (1070, 600) is the upper end of the arm, so the tube tilts by half a radian
        // and stays attached; move both together.
        c.Fill(Shapes.Rect(1062, 586, 16, 30).Transformed(Matrix3x2.CreateRotation(-0.5f, new Vector2(1070, 600))), Palette.Brass);
        // The telephone on the wall by the door.
        c.Fill(Shapes.Rect(1700, 380, 120, 300), Palette.WoodDark);
        c.Fill(Shapes.Rect(1712, 392, 96, 270), Palette.Wood.Lighter(0.1f));
        c.Fill(Shapes.Circle(1760, 410, 6), Palette.Brass);
        Room.Skirting(c, Palette.Iron);
        Room.TileFloor(c, Palette.Slate.Lighter(0.1f), Palette.Slate.Darker(0.1f));
        // The vignette comes last so that it shades the furniture and the floor along with the
        // walls.
        Room.Vignette(c, 0.55f);
        return c;
    }

    /// <summary>Lavinia's house in Cortona: whitewash, beams, a window on the valley, potsherds and books, the long table.</summary>
    public static Canvas LaviniaHome()
    {
        var c = Room.New();
        var rng = new Rng(811);
        Room.PlasterWall(c, CasePalette.Whitewash);
        Room.BeamedCeiling(c, 110, Palette.Wood);
        Room.Window(c, 820, 220, 300, 380, Palette.WoodDark, glass =>
        {
            c.Fill(glass, new LinearGradient(0, 220, 0, 600, CasePalette.DayTop, CasePalette.DayLow));
            // The ridge has a generator of its own, so its draws leave the sequence that tints the
            // potsherds alone. Its three sines add up to at most 14 + 7 + 4.7 = 25.7 around y 450,
            // which keeps the skyline above the field's top edge at 480.
            c.Fill(Scenery.Ridge(W, 700, 450, 14, new Rng(812)), CasePalette.Haze);
            c.Fill(Shapes.Rect(820, 480, 300, 140), CasePalette.Field.Mix(CasePalette.Haze, 0.3f));
            for (int i = 0; i < 8; i++)
            {
                // The feet are staggered by i * 9 % 40: 520, 529, 538, 547, 556, then back to 525,
                // so the trees do not stand in one straight line.
                Scenery.Cypress(c, 840 + i * 36, 520 + i * 9 % 40, 50, CasePalette.Cypress.Mix(CasePalette.Haze, 0.25f));
            }
        });
        c.Fill(Shapes.Rect(790, 210, 20, 420), CasePalette.Shutter);
        c.Fill(Shapes.Rect(1130, 210, 20, 420), CasePalette.Shutter);
        Room.Shelves(c, 120, 200, 480, 4, 130, Palette.WoodLight.Darker(0.1f), (x, y, k) =>
        {
            // Even slots hold five books and odd slots a potsherd. Only the odd ones draw from the
            // generator, so changing this split also changes the tones of the sherds.
            if (k % 2 == 0)
            {
                for (int b = 0; b < 5; b++)
                {
                    Rgba[] spines = [Palette.Burgundy, Palette.Green, Palette.Brass.Darker(0.2f), Palette.Navy, Palette.Paper.Darker(0.2f)];
                    // An odd book starts 8 pixels lower and is 8 shorter, so 70 and 62 tall books
                    // both end on the shelf at y. Adding k to b moves the first colour along: slot
                    // 2 begins with brass, slot 4 with paper.
                    c.Fill(Shapes.Rect(x + b * 12, y - 70 + b % 2 * 8, 11, 70 - b % 2 * 8), spines[(k + b) % spines.Length]);
                }
            }
            else
            {
                c.Fill(Shapes.Polygon(x + 4, y, x + 56, y, x + 48, y - 40, x + 30, y - 52, x + 12, y - 36), CasePalette.Terracotta.Mix(Palette.Ink, rng.Range(0, 0.3f)));
                c.Fill(Shapes.Line(new Vector2(x + 14, y - 24), new Vector2(x + 46, y - 26), 3), Palette.Ink.WithAlpha(0.6f));
            }
        });
        // The photograph of the professor, draped in black, on the far wall.
        c.Fill(Shapes.Rect(1390, 300, 180, 230), Palette.WoodDark);
        c.Fill(Shapes.Rect(1404, 314, 152, 202), Palette.Paper.Darker(0.35f));
        c.Fill(Shapes.Ellipse(1480, 400, 40, 50), Palette.StoneDark);
        c.Fill(Shapes.Ellipse(1480, 500, 60, 40), Palette.StoneDark);
        // The drape is this corner triangle and the band after it; both leave the frame's top at
        // its middle, x 1480, and fall 90 pixels over 90. They follow the portrait because they
        // must lie over it.
        c.Fill(Shapes.Polygon(1390, 300, 1480, 300, 1390, 390), Palette.Ink);
        c.Fill(Shapes.Line(new Vector2(1480, 300), new Vector2(1570, 390), 14), Palette.Ink);
        // A sideboard under the portrait, with a lamp and a jug of flowers.
        c.Fill(Shapes.Rect(1360, 640, 300, 22), Palette.WoodDark);
        c.Fill(Shapes.Rect(1372, 662, 276, Floor - 662 - 20), Palette.Wood);
        c.Fill(Shapes.Rect(1384, 676, 120, 150), Palette.Wood.Lighter(0.08f));
        c.Fill(Shapes.Rect(1516, 676, 120, 150), Palette.Wood.Lighter(0.08f));
        // The knobs sit 10 pixels inside the edges where the two doors meet, at 1504 and 1516.
        c.Fill(Shapes.Circle(1494, 750, 5), Palette.Brass);
        c.Fill(Shapes.Circle(1526, 750, 5), Palette.Brass);
        c.Fill(Shapes.Rect(1596, 580, 8, 60), Palette.Brass);
        c.Fill(Shapes.Polygon(1566, 590, 1634, 590, 1620, 548, 1580, 548), Palette.Paper.Darker(0.1f));
        Room.Glow(c, 1600, 590, 200, Palette.Lamplight, 0.3f);
        c.Fill(Shapes.Polygon(1410, 640, 1446, 640, 1452, 600, 1404, 600), CasePalette.Terracotta.Lighter(0.1f));
        for (int i = 0; i < 7; i++)
        {
            // Angles run from -1 to 0.98 radians, measured from straight up, hence sine for x and
            // minus cosine for y. The middle stem, i = 3, has -0.01 and ends near (1427.5, 554),
            // 46 pixels above the jug's mouth.
            float a = -1 + i * 0.33f;
            var tip = new Vector2(1428 + MathF.Sin(a) * 46, 600 - MathF.Cos(a) * 46);
            c.Fill(Shapes.Line(new Vector2(1428, 600), tip, 2.5f), CasePalette.Grass);
            c.Fill(Shapes.Circle(tip.X, tip.Y, 7), i % 2 == 0 ? Palette.Lamplight : Palette.White);
        }
        Room.Table(c, 560, 760, 700, Palette.Wood);
        Room.Skirting(c, Palette.WoodDark);
        Room.TileFloor(c, CasePalette.Terracotta, CasePalette.Terracotta.Darker(0.12f));
        // The rug is 840 wide at the back and 1000 at the front, which lays it flat in
        // perspective. It has to follow the floor, and the ochre border is a ring with a hole so
        // that the teal stays visible inside.
        c.Fill(Shapes.Polygon(520, 930, 1360, 930, 1440, 1040, 440, 1040), Palette.Teal.Darker(0.1f));
        c.Fill(Shapes.Polygon(556, 944, 1324, 944, 1392, 1026, 488, 1026).WithHole(Shapes.Polygon(580, 954, 1300, 954, 1360, 1016, 520, 1016)), CasePalette.Ochre);
        Room.Glow(c, 970, 420, 600, Palette.HorizonGlow, 0.2f);
        Room.Vignette(c, 0.35f);
        return c;
    }

    /// <summary>The professor's tower study in Volterra: stone walls, an arched window on the Balze, urns and casts, a desk under a green lamp.</summary>
    public static Canvas SergioHome()
    {
        var c = Room.New();
        var rng = new Rng(821);
        // The shape only clips; the numbers after it tell Masonry where its courses begin and end.
        // Both must describe the same area, or part of it shows the bare joint colour.
        Scenery.Masonry(c, rng, Shapes.Rect(0, 0, W, Floor), 0, 0, W, Floor, Palette.Stone.Darker(0.1f), 34);
        Room.Window(c, 1180, 180, 280, 460, Palette.Stone.Darker(0.3f), glass =>
        {
            c.Fill(glass, new LinearGradient(0, 180, 0, 640, CasePalette.DayMid, Palette.HorizonGlow));
            // The Balze: the crumbling clay cliffs under the town.
            c.Fill(Shapes.Polygon(1180, 470, 1240, 430, 1290, 500, 1330, 440, 1380, 520, 1460, 460, 1460, 640, 1180, 640), CasePalette.Limestone.Mix(CasePalette.Haze, 0.3f));
            for (int i = 0; i < 6; i++)
            {
                c.Fill(Shapes.Line(new Vector2(1200 + i * 45, 480), new Vector2(1210 + i * 45, 620), 4), CasePalette.Limestone.Darker(0.25f));
            }
        }, arched: true);
        Room.Shelves(c, 100, 170, 620, 4, 150, Palette.WoodDark, (x, y, k) =>
        {
            // Slots 3, 7, 11 and so on stay empty, which breaks up the rows of urns.
            if (k % 4 == 3)
            {
                return;
            }
            c.Fill(Shapes.Rect(x, y - 60, 58, 60), CasePalette.Alabaster.Darker(k % 3 * 0.1f));
            // The lid reaches from y - 84 to y - 58, two pixels over the body's top at y - 60, so
            // no gap shows between them.
            c.Fill(Shapes.RoundRect(x - 4, y - 84, 66, 26, 10), CasePalette.Alabaster.Lighter(0.1f));
            c.Fill(Shapes.Circle(x + 12, y - 88, 10), CasePalette.Alabaster.Lighter(0.1f));
            c.Fill(Shapes.Rect(x + 8, y - 44, 42, 20), CasePalette.Alabaster.Darker(0.2f));
        });
        // The desk and its green lamp.
        c.Fill(Shapes.Rect(820, 690, 300, 24), Palette.WoodDark);
        c.Fill(Shapes.Rect(840, 714, 260, 110), Palette.Wood.Darker(0.1f));
        c.Fill(Shapes.Rect(860, 730, 100, 34), Palette.Wood);
        c.Fill(Shapes.Circle(910, 747, 5), Palette.Brass);
        c.Fill(Shapes.Rect(1060, 620, 8, 70), Palette.Brass);
        c.Fill(Shapes.Polygon(1020, 640, 1110, 640, 1094, 610, 1036, 610), Palette.Green);
        Room.Glow(c, 1064, 690, 260, Palette.Lamplight, 0.45f);
        for (int i = 0; i < 5; i++)
        {
            // Sheets shift 22 to the right and 2 up, and all turn about the one point (900, 680)
            // rather than their own centres, so the pile fans out, up to 0.2 radians for the last
            // sheet.
            c.Fill(Shapes.Rect(880 + i * 22, 676 - i * 2, 70, 14).Transformed(Matrix3x2.CreateRotation(0.05f * i, new Vector2(900, 680))), Palette.Paper.Darker(i * 0.04f));
        }
        Room.Skirting(c, Palette.StoneDark);
        Room.BoardFloor(c, Palette.Wood.Darker(0.15f));
        Room.Vignette(c, 0.4f);
        return c;
    }

    /// <summary>The chamber tomb under the professor's garden: a low vault in the rock, a bench of stone, the steps; lamplit or dark.</summary>
    public static Canvas VolterraTomb(bool lit)
    {
        var c = Room.New();
        // The 300 chisel marks take two draws apiece before the urns take theirs, so another
        // number of marks also changes the tones of the urns.
        var rng = new Rng(831);
        c.FillAll(CasePalette.TuffDark.Darker(0.2f));
        var vault = new PathBuilder(60, Floor).LineTo(60, 360).CubicTo(300, 120, 1620, 120, 1860, 360).LineTo(1860, Floor).Close();
        c.Fill(vault, new LinearGradient(0, 150, 0, Floor, CasePalette.Tuff, CasePalette.TuffDark));
        // The roof curve peaks at y 180, (360 + 3 * 120 + 3 * 120 + 360) / 8, and slopes down to
        // 360 at the walls. The beam at y 200 runs from wall to wall and would stick out past that
        // slope without the clip. It must be popped before the steps, which begin at x 0, outside
        // the vault.
        c.PushClip(vault);
        for (int i = 0; i < 300; i++)
        {
            float x = rng.Range(60, 1860), y = rng.Range(160, Floor);
            c.Fill(Shapes.Capsule(new Vector2(x, y), new Vector2(x + 6, y + 14), 2.4f, 1), CasePalette.TuffDark.WithAlpha(0.3f));
        }
        // The beam carved in the ceiling, as in a house of the living.
        c.Fill(Shapes.Rect(60, 200, 1800, 30), CasePalette.Tuff.Darker(0.15f));
        // A painted frieze of running waves over a red band, with dancers between the urns.
        c.Fill(Shapes.Rect(60, 440, 1800, 16), Palette.Burgundy.Lighter(0.1f));
        c.Fill(Shapes.Rect(60, 500, 1800, 8), Palette.Burgundy.Lighter(0.1f));
        // A span of 1800 holds 37.5 waves of 48, so a 38th is started and the clip cuts it off at
        // the right wall.
        for (float x = 60; x < 1860; x += 48)
        {
            var wave = new List<Vector2>();
            for (int i = 0; i <= 10; i++)
            {
                float t = i / 10f;
                // A half sine lifts the crest to 468 at t = 0.5; past 0.7 an extra drop pulls the
                // end down to 495, while the next wave starts at 486, and this step makes the
                // waves look as if they break. The values fit between the red bands, which leave
                // 456 to 500 free.
                wave.Add(new Vector2(x + t * 48, 486 - MathF.Sin(t * MathF.PI) * 18 + (t > 0.7f ? (t - 0.7f) * 30 : 0)));
            }
            c.Fill(Shapes.Stroke(wave, 5), Palette.Navy.Lighter(0.2f));
        }
        for (int k = 0; k < 5; k++)
        {
            // Urns stand at 200 + k * 260, so a start of 330 puts the dancers midway between
            // neighbours. Keep the spacing of 260 the same in both loops.
            float dx = 330 + k * 260;
            var ink = Palette.Burgundy.Darker(0.1f);
            c.Fill(Shapes.Circle(dx, 556, 9), ink);
            c.Fill(Shapes.Stroke([new Vector2(dx, 566), new Vector2(dx + 4, 610), new Vector2(dx - 10, 640)], 6), ink);
            c.Fill(Shapes.Line(new Vector2(dx + 4, 610), new Vector2(dx + 18, 638), 6), ink);
            c.Fill(Shapes.Stroke([new Vector2(dx - 22, 570), new Vector2(dx, 580), new Vector2(dx + 24, 566)], 5), ink);
        }
        c.PopClip();
        // The stone bench round the walls, where the urns stand.
        c.Fill(Shapes.Rect(60, 700, 1800, 30), CasePalette.TuffLight);
        c.Fill(Shapes.Rect(60, 730, 1800, Floor - 730), CasePalette.Tuff.Darker(0.1f));
        for (int k = 0; k < 6; k++)
        {
            Urn(c, 200 + k * 260, 700, rng);
        }
        // The steps down from the trapdoor at the left.
        for (int s = 0; s < 6; s++)
        {
            // Going down, the steps narrow from 140 to 60 and darken from 0 to 0.25; the last one
            // ends at y 840.
            c.Fill(Shapes.Rect(0, 300 + s * 90, 140 - s * 16, 90), CasePalette.Tuff.Darker(0.05f * s));
        }
        c.Fill(Shapes.Rect(0, Floor, W, Room.Height - Floor), CasePalette.TuffDark);
        // Both variants have painted the same scene from the same seed up to here, so they match
        // in all but the light. In the dark one the glow at the head of the steps follows the ink
        // layer, which would otherwise dim it too.
        if (lit)
        {
            Room.Glow(c, 960, 620, 900, Palette.LampWarm, 0.45f);
            Room.Vignette(c, 0.6f);
        }
        else
        {
            c.FillAll(Palette.Ink.WithAlpha(0.72f));
            Room.Glow(c, 60, 300, 260, Palette.DuskHaze, 0.25f);
        }
        return c;
    }

    /// <summary>The Diavolino: a round tomb with a corbelled dome on a central pillar, the wall of fresh blocks before the inner chamber, or its breach.</summary>
    public static Canvas Diavolino(bool open)
    {
        var c = Room.New();
        // Dome and pillar draw before the branch on open, so their stones are identical in both
        // variants; a draw that depends on open must stay after them.
        var rng = new Rng(841);
        c.FillAll(Palette.Ink);
        // The dome of dry stone courses, darker towards its top where the lamp does not reach.
        var dome = Scenery.Arch(40, 760, W - 80, Floor, 700);
        // The courses are laid well past the floor line, down to 40 + Floor; the dome shape cuts
        // them off.
        Scenery.Masonry(c, rng, dome, 0, 40, W, Floor, Palette.Stone.Mix(CasePalette.TuffDark, 0.4f).Darker(0.2f), 26);
        c.PushClip(dome);
        c.Fill(Shapes.Rect(0, 40, W, 500), new LinearGradient(0, 40, 0, 540, Palette.Ink.WithAlpha(0.85f), Palette.Ink.WithAlpha(0)));
        c.PopClip();
        c.Fill(Shapes.Rect(0, 752, W, Floor - 752), Palette.StoneDark.Darker(0.3f));
        // The passage at the left, the pillar in the middle.
        c.Fill(Scenery.Arch(40, 480, 220, Floor, 60), Palette.Ink.Lighter(0.05f));
        Room.Glow(c, 150, 600, 200, Palette.DuskHaze, 0.3f);
        var pillar = Shapes.Rect(880, 260, 160, Floor - 260);
        Scenery.Masonry(c, rng, pillar, 880, 260, 160, Floor - 260, Palette.Stone.Darker(0.25f), 30);
        c.Fill(Shapes.Rect(860, 240, 200, 30), Palette.Stone.Darker(0.15f));
        // The inner chamber's door at the right: walled up with squared tuff, or broken through.
        float dx = 1340, dy = 420, dw = 360;
        var door = Shapes.Rect(dx, dy, dw, Floor - dy);
        c.Fill(Shapes.Rect(dx - 30, dy - 40, dw + 60, 40), Palette.Stone.Darker(0.1f));
        if (open)
        {
            c.Fill(door, Palette.Ink.Lighter(0.05f));
            Room.Glow(c, dx + dw / 2, 700, 300, Palette.LampWarm, 0.55f);
            for (int i = 0; i < 7; i++)
            {
                // Arguments are evaluated from left to right, so a block takes six draws in the
                // order x, y, width, height, angle, tone, and reordering them changes the rubble.
                // The pivot is the middle of the doorway's foot, not the block: one lying 200
                // pixels to the side rises or sinks by about 59 at 0.3 radians.
                c.Fill(Shapes.RoundRect(dx + rng.Range(-60, dw), Floor - rng.Range(20, 60), rng.Range(50, 90), rng.Range(30, 50), 6).Transformed(Matrix3x2.CreateRotation(rng.Range(-0.3f, 0.3f), new Vector2(dx + dw / 2, Floor))), CasePalette.Tuff.Darker(rng.Range(0, 0.2f)));
            }
            foreach (float bx in new[] { dx + 20, dx + dw - 80 })
            {
                // The two uprights hang from the lintel, 20 pixels in from the jambs, and end 80
                // above the floor. They come after the glow and the rubble, so they stand dark in
                // front of both.
                c.Fill(Shapes.Rect(bx, dy, 60, Floor - dy - 80), CasePalette.Tuff.Darker(0.1f));
            }
        }
        else
        {
            // Courses of 44, against 26 in the dome and 30 in the pillar, set this wall apart from
            // the older stonework.
            Scenery.Masonry(c, rng, door, dx, dy, dw, Floor - dy, CasePalette.Tuff.Darker(0.25f), 44);
        }
        c.Fill(Shapes.Rect(0, Floor, W, Room.Height - Floor), Palette.StoneDark.Darker(0.4f));
        Room.Glow(c, 500, 640, 380, Palette.LampWarm, 0.35f);
        Room.Vignette(c, 0.7f);
        return c;
    }

    /// <summary>Quinn's room at the inn of Populonia: the board's wall, a window on the night sea, a lamp on the chest.</summary>
    public static Canvas InnRoom()
    {
        var c = Room.New();
        Room.PlasterWall(c, CasePalette.Whitewash.Darker(0.1f));
        Room.BeamedCeiling(c, 80, Palette.WoodDark);
        c.Fill(Shapes.Rect(220, 150, 1480, 640), Palette.WoodDark);
        c.Fill(Shapes.Rect(236, 166, 1448, 608), Rgba.Hex("b8875a"));
        var rng = new Rng(851);
        for (int i = 0; i < 900; i++)
        {
            // Centres keep 4 pixels inside the board's face and the radius stays within 2.5, so no
            // fleck reaches the frame and no clip is needed.
            c.Fill(Shapes.Circle(rng.Range(240, 1680), rng.Range(170, 770), rng.Range(1, 2.5f)), Rgba.Hex("9c6c44").WithAlpha(0.6f));
        }
        Room.Window(c, 1760, 300, 140, 300, Palette.WoodDark, glass =>
        {
            c.Fill(glass, new LinearGradient(0, 300, 0, 600, Palette.NightTop, CasePalette.SeaDeep));
            c.Fill(Shapes.Circle(1840, 360, 18), Palette.Paper);
        });
        c.Fill(Shapes.Rect(40, 740, 180, 140), Palette.Wood);
        c.Fill(Shapes.Rect(60, 690, 20, 50), Palette.Brass);
        c.Fill(Shapes.Ellipse(70, 680, 26, 20), Palette.Lamplight);
        // Centred on the flame and painted after the board, so with a radius of 500 its light also
        // falls on the board's left part.
        Room.Glow(c, 70, 680, 500, Palette.Lamplight, 0.35f);
        Room.Skirting(c, Palette.WoodDark);
        Room.BoardFloor(c, Palette.Wood.Darker(0.2f));
        Room.Vignette(c, 0.45f);
        return c;
    }

    /// <summary>
    /// Here x is the middle of the urn and benchY the surface it stands on; all parts are measured
    /// up from there. The generator is used once, for the tone of the chest. The head tops out at
    /// benchY - 150, which is 550 for a bench at 700, clear of the frieze's lower band.
    /// </summary>
    private static void Urn(Canvas c, float x, float benchY, Rng rng)
    {
        c.Fill(Shapes.Rect(x - 70, benchY - 90, 140, 90), CasePalette.Alabaster.Darker(rng.Range(0.1f, 0.25f)));
        c.Fill(Shapes.Rect(x - 60, benchY - 76, 120, 56), CasePalette.Alabaster.Darker(0.35f));
        for (int f = 0; f < 3; f++)
        {
            c.Fill(Shapes.Circle(x - 36 + f * 36, benchY - 52, 12), CasePalette.Alabaster.Darker(0.2f));
        }
        // The reclining figure on the lid.
        c.Fill(Shapes.RoundRect(x - 76, benchY - 110, 152, 24, 8), CasePalette.Alabaster.Darker(0.1f));
        c.Fill(Shape.Union(Shapes.Ellipse(x + 10, benchY - 118, 54, 14), Shapes.Circle(x - 50, benchY - 134, 16)), CasePalette.Alabaster);
    }
}
