using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Story;

/// <summary>
/// A laboratory study, 1920×1080 (19.2 × 10.8 units: a full 16:9 view at orthographic size
/// 5.4): a window on the outside, shelves, a bench with instruments; the floor line (where feet
/// rest) is at y 900 from the top, 3.6 units below the centre. The door, the people and the
/// small objects are separate sprites placed over it.
/// </summary>
public static class StudyRoom
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const int FloorY = 900;
    private const float WallTop = 0;
    private const float PanelTop = 620;
    private const float LampX = 1220, LampY = 532;
    private const float WindowX = 300, WindowY = 170, WindowW = 460, WindowH = 520;

    public static Canvas Render(Reality reality)
    {
        var c = new Canvas(Width, Height);
        var rng = new Rng(41);
        Walls(c);
        Window(c, reality, new Rng(43));
        Shelves(c, rng);
        Bench(c);
        Floor(c);
        Light(c, reality);
        return c;
    }

    private static void Walls(Canvas c)
    {
        var paper = Palette.Green.Lighter(0.3f);
        c.Fill(Shapes.Rect(0, WallTop, Width, PanelTop), paper);
        for (float x = 0; x < Width; x += 64)
        {
            c.Fill(Shapes.Rect(x, WallTop, 22, PanelTop), paper.Darker(0.08f));
            c.Fill(Shapes.Rect(x + 30, WallTop, 3, PanelTop), paper.Lighter(0.08f));
        }
        c.Fill(Shapes.Rect(0, 0, Width, 60), Palette.Plaster);
        c.Fill(Shapes.Rect(0, 56, Width, 14), Palette.Stone.Darker(0.1f));
        c.Fill(Shapes.Rect(0, PanelTop - 18, Width, 22), Palette.WoodDark);
        c.Fill(Shapes.Rect(0, PanelTop - 18, Width, 5), Palette.WoodLight);
        c.Fill(Shapes.Rect(0, PanelTop + 4, Width, FloorY - PanelTop - 4), Palette.Wood);
        for (float x = 20; x < Width; x += 190)
        {
            c.Fill(Shapes.RoundRect(x, PanelTop + 36, 150, FloorY - PanelTop - 90, 6), Palette.WoodDark);
            c.Fill(Shapes.RoundRect(x + 6, PanelTop + 42, 138, FloorY - PanelTop - 102, 4), Palette.Wood.Lighter(0.06f));
            c.Fill(Shapes.Rect(x + 6, PanelTop + 42, 138, 4), Palette.WoodLight);
        }
        c.Fill(Shapes.Rect(0, FloorY - 30, Width, 30), Palette.WoodDark);
        c.Fill(Shapes.Rect(0, FloorY - 30, Width, 4), Palette.WoodLight);
        // A framed map of the city on the wall.
        c.Fill(Shapes.Rect(880, 170, 260, 190), Palette.Brass.Darker(0.2f));
        c.Fill(Shapes.Rect(892, 182, 236, 166), Palette.Paper);
        c.Fill(Shapes.Stroke([new(900, 300), new(960, 270), new(1010, 290), new(1070, 240), new(1120, 260)], 8), Palette.Teal.Lighter(0.3f));
        for (int i = 0; i < 9; i++)
        {
            c.Fill(Shapes.Rect(910 + i * 24, 200 + (i * 37 % 60), 14, 10), Palette.StoneDark.WithAlpha(0.5f));
        }
        c.Fill(Shapes.Circle(1040, 230, 7), Palette.Burgundy);
    }

    private static void Window(Canvas c, Reality reality, Rng rng)
    {
        var glass = Shapes.Rect(WindowX, WindowY, WindowW, WindowH);
        c.Fill(Shapes.Rect(WindowX - 30, WindowY - 30, WindowW + 60, WindowH + 50), Palette.Plaster.Darker(0.1f));
        c.PushClip(glass);
        var (top, bottom) = reality switch
        {
            Reality.Day => (Rgba.Hex("7fb2d9"), Rgba.Hex("d9e6e4")),
            Reality.Night => (Palette.NightTop, Palette.Dusk),
            _ => (Rgba.Hex("6f7889"), Rgba.Hex("a3a8b3")),
        };
        c.Fill(glass, new LinearGradient(0, WindowY, 0, WindowY + WindowH, top, bottom));
        if (reality == Reality.Night)
        {
            c.Fill(Shapes.Circle(WindowX + 340, WindowY + 110, 34), Palette.Paper);
            for (int i = 0; i < 30; i++)
            {
                c.Fill(Shapes.Circle(WindowX + rng.Range(0, WindowW), WindowY + rng.Range(0, 260), rng.Range(0.8f, 1.8f)), Palette.White.WithAlpha(0.7f));
            }
        }
        else if (reality == Reality.Day)
        {
            c.Fill(Shapes.Circle(WindowX + 120, WindowY + 90, 90), new RadialGradient(WindowX + 120, WindowY + 90, 90, Palette.White.WithAlpha(0.8f), Palette.White.WithAlpha(0)));
            foreach (var (x, y) in new[] { (WindowX + 300, WindowY + 140f), (WindowX + 80, WindowY + 230f) })
            {
                c.Fill(Shape.Union(Shapes.Circle(x, y, 26), Shapes.Circle(x + 30, y - 12, 32), Shapes.Circle(x + 64, y, 24), Shapes.RoundRect(x - 20, y, 110, 24, 12)), Palette.White.WithAlpha(0.85f));
            }
        }
        else
        {
            c.Fill(Shape.Union(Shapes.Circle(WindowX + 80, WindowY + 60, 90), Shapes.Circle(WindowX + 260, WindowY + 40, 110), Shapes.Circle(WindowX + 420, WindowY + 80, 90)), Rgba.Hex("5b6272"));
        }
        // The houses across the road.
        var roofs = reality switch
        {
            Reality.Day => Palette.Brick.Lighter(0.1f),
            Reality.Night => Palette.FarCityDark,
            _ => Palette.Brick.Mix(Rgba.Hex("7a8090"), 0.55f),
        };
        float baseY = WindowY + WindowH;
        c.Fill(Shapes.Polygon(WindowX - 10, baseY - 190, WindowX + 150, baseY - 190, WindowX + 150, baseY, WindowX - 10, baseY), roofs);
        c.Fill(Shapes.Polygon(WindowX + 150, baseY - 260, WindowX + 330, baseY - 260, WindowX + 330, baseY, WindowX + 150, baseY), roofs.Darker(0.15f));
        c.Fill(Shapes.Polygon(WindowX + 330, baseY - 170, WindowX + WindowW + 10, baseY - 170, WindowX + WindowW + 10, baseY, WindowX + 330, baseY), roofs.Darker(0.05f));
        foreach (var (cx, cy) in new[] { (WindowX + 40, baseY - 210f), (WindowX + 200, baseY - 282f), (WindowX + 390, baseY - 192f) })
        {
            c.Fill(Shapes.Rect(cx, cy, 32, 24), roofs.Darker(0.25f));
        }
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 8; col++)
            {
                float wx = WindowX + 14 + col * 56, wy = baseY - 150 + row * 52 - (col is >= 3 and < 6 ? 60 : 0);
                bool lit = reality == Reality.Night ? rng.Chance(0.55f) : rng.Chance(0.12f);
                c.Fill(Shapes.Rect(wx, wy, 24, 32), lit ? Palette.Lamplight : (reality == Reality.Day ? Rgba.Hex("4a5570") : Palette.WindowDark));
            }
        }
        if (reality == Reality.Rain)
        {
            c.Fill(glass, Rgba.Hex("a6adbb").WithAlpha(0.25f));
            for (int i = 0; i < 160; i++)
            {
                float x = WindowX + rng.Range(-40, WindowW), y = WindowY + rng.Range(-40, WindowH);
                float len = rng.Range(18, 36);
                c.Fill(Shapes.Line(new Vector2(x, y), new Vector2(x + len * 0.25f, y + len), 1.4f), Palette.White.WithAlpha(0.45f));
            }
            for (int i = 0; i < 50; i++)
            {
                float x = WindowX + rng.Range(0, WindowW), y = WindowY + rng.Range(0, WindowH);
                float r = rng.Range(2.5f, 5.5f);
                c.Fill(Shapes.Ellipse(x, y, r * 0.8f, r), Palette.White.WithAlpha(0.3f));
                c.Fill(Shapes.Circle(x - r * 0.25f, y - r * 0.35f, r * 0.3f), Palette.White.WithAlpha(0.7f));
            }
        }
        c.Fill(Shapes.Polygon(WindowX + 40, WindowY, WindowX + 120, WindowY, WindowX + 10, WindowY + WindowH, WindowX - 70, WindowY + WindowH), Palette.White.WithAlpha(0.12f));
        c.PopClip();
        // Frame, glazing bars, sill and curtains.
        var frame = Palette.White.Darker(0.08f);
        c.Fill(Shapes.Rect(WindowX - 12, WindowY - 12, WindowW + 24, 12), frame);
        c.Fill(Shapes.Rect(WindowX - 12, WindowY + WindowH, WindowW + 24, 12), frame);
        c.Fill(Shapes.Rect(WindowX - 12, WindowY, 12, WindowH), frame);
        c.Fill(Shapes.Rect(WindowX + WindowW, WindowY, 12, WindowH), frame);
        c.Fill(Shapes.Rect(WindowX, WindowY + WindowH / 2 - 8, WindowW, 16), frame);
        c.Fill(Shapes.Rect(WindowX + WindowW / 2 - 5, WindowY, 10, WindowH), frame);
        for (int i = 1; i < 3; i++)
        {
            c.Fill(Shapes.Rect(WindowX, WindowY + WindowH * i / 6 + (i == 2 ? 0 : 0), WindowW, 5), frame);
            c.Fill(Shapes.Rect(WindowX, WindowY + WindowH / 2 + WindowH * i / 6, WindowW, 5), frame);
        }
        c.Fill(Shapes.Rect(WindowX - 44, WindowY + WindowH + 10, WindowW + 88, 20), Palette.Stone);
        c.Fill(Shapes.Rect(WindowX - 44, WindowY + WindowH + 26, WindowW + 88, 6), Palette.StoneDark);
        Curtain(c, WindowX - 90, 1);
        Curtain(c, WindowX + WindowW + 90, -1);
        c.Fill(Shapes.RoundRect(WindowX - 130, WindowY - 62, WindowW + 260, 14, 7), Palette.Brass.Darker(0.2f));
        c.Fill(Shapes.Circle(WindowX - 130, WindowY - 55, 12), Palette.Brass);
        c.Fill(Shapes.Circle(WindowX + WindowW + 130, WindowY - 55, 12), Palette.Brass);
    }

    private static void Curtain(Canvas c, float edge, float side)
    {
        float inner = edge + side * 130;
        var curtain = new PathBuilder(edge - side * 40, WindowY - 56)
            .LineTo(inner, WindowY - 56)
            .CubicTo(inner - side * 20, WindowY + 200, inner - side * 70, WindowY + 330, inner - side * 50, WindowY + 620)
            .LineTo(edge - side * 40, WindowY + 620)
            .Close();
        c.Fill(curtain, Palette.Burgundy);
        c.PushClip(curtain);
        for (int i = 0; i < 4; i++)
        {
            float x = edge - side * 20 + side * i * 36;
            c.Fill(Shapes.Polygon(x, WindowY - 56, x + 14, WindowY - 56, x + 4 - side * 30, WindowY + 620, x - 10 - side * 30, WindowY + 620), Palette.Burgundy.Darker(0.25f));
        }
        c.Fill(Shapes.Rect(Math.Min(edge, inner) - 60, WindowY + 300, 260, 26), Palette.Brass);
        c.PopClip();
    }

    private static void Shelves(Canvas c, Rng rng)
    {
        float x = 1380, y = 120, w = 440, h = FloorY - 120;
        c.Fill(Shapes.Rect(x - 14, y - 24, w + 28, 30), Palette.WoodDark);
        c.Fill(Shapes.Rect(x, y, w, h), Palette.WoodDark.Darker(0.25f));
        Rgba[] spines = [Palette.Burgundy, Palette.Teal, Palette.Green, Palette.Navy, Palette.Brass.Darker(0.1f), Palette.Paper.Darker(0.15f), Palette.Brick];
        for (int shelf = 0; shelf < 5; shelf++)
        {
            float sy = y + 20 + shelf * 150;
            float bx = x + 16;
            while (bx < x + w - 40)
            {
                float bw = rng.Range(16, 30), bh = rng.Range(90, 122);
                if (rng.Chance(0.1f))
                {
                    bx += 30;
                    continue;
                }
                var colour = spines[rng.Int(0, spines.Length)];
                var book = Shapes.Rect(bx, sy + 128 - bh, bw, bh);
                c.Fill(book, colour);
                c.Fill(Shapes.Rect(bx, sy + 128 - bh + 14, bw, 5), Palette.Brass.WithAlpha(0.8f));
                c.Fill(Shapes.Rect(bx + bw - 4, sy + 128 - bh, 4, bh), colour.Darker(0.25f));
                bx += bw + 2;
            }
            c.Fill(Shapes.Rect(x, sy + 128, w, 16), Palette.Wood);
            c.Fill(Shapes.Rect(x, sy + 128, w, 4), Palette.WoodLight);
        }
        c.Fill(Shapes.Rect(x - 14, y, 16, h), Palette.Wood);
        c.Fill(Shapes.Rect(x + w - 2, y, 16, h), Palette.Wood);
        // A globe on the top shelf's end.
        float gx = x + w - 60, gy = y - 66;
        c.Fill(Shapes.Polygon(gx - 16, y - 24, gx + 16, y - 24, gx + 6, y - 36, gx - 6, y - 36), Palette.Brass);
        c.Fill(Shapes.Circle(gx, gy, 28), Palette.Teal.Lighter(0.2f));
        c.Fill(Shapes.Ellipse(gx - 8, gy - 6, 12, 16, 0.4f), Palette.Green.Lighter(0.2f));
        c.Fill(Shapes.Circle(gx, gy, 33).WithHole(Shapes.Circle(gx, gy, 29)), Palette.Brass);
    }

    private static void Bench(Canvas c)
    {
        float x = 870, top = 640, w = 420;
        c.Fill(Shapes.Rect(x + 20, top + 24, 24, FloorY - top - 24), Palette.WoodDark);
        c.Fill(Shapes.Rect(x + w - 44, top + 24, 24, FloorY - top - 24), Palette.WoodDark);
        c.Fill(Shapes.Rect(x + 30, FloorY - 80, w - 60, 12), Palette.WoodDark);
        c.Fill(Shapes.Rect(x, top, w, 28), Palette.WoodLight);
        c.Fill(Shapes.Rect(x, top + 22, w, 8), Palette.WoodDark);
        // A microscope.
        float mx = x + 90;
        c.Fill(Shapes.RoundRect(mx - 40, top - 16, 80, 16, 4), Palette.Iron);
        c.Fill(Shapes.Capsule(new Vector2(mx + 20, top - 16), new Vector2(mx + 10, top - 110), 9, 7), Palette.Iron);
        c.Fill(Shapes.Capsule(new Vector2(mx - 20, top - 60), new Vector2(mx + 16, top - 150), 11, 9), Palette.Brass);
        c.Fill(Shapes.Rect(mx - 30, top - 64, 46, 8), Palette.Iron);
        c.Fill(Shapes.Capsule(new Vector2(mx + 16, top - 150), new Vector2(mx + 22, top - 166), 7, 7), Palette.Iron);
        // Flasks with coloured liquids.
        Flask(c, x + 200, top, Palette.Teal.Lighter(0.2f));
        Flask(c, x + 262, top, Palette.Burgundy.Lighter(0.2f));
        // A stack of papers and a brass lamp.
        c.Fill(Shapes.Rect(x + 300, top - 10, 90, 10), Palette.Paper);
        c.Fill(Shapes.Rect(x + 306, top - 18, 84, 8), Palette.Paper.Darker(0.08f));
        c.Fill(Shapes.RoundRect(LampX - 20, top - 20, 40, 8, 3), Palette.Brass);
        c.Fill(Shapes.Line(new Vector2(LampX + 4, top - 20), new Vector2(LampX, LampY - 10), 6), Palette.Brass);
        c.Fill(LampShade, Palette.Green);
    }

    private static readonly Shape LampShade = Shapes.Polygon(LampX - 34, LampY, LampX + 34, LampY, LampX + 20, LampY - 42, LampX - 20, LampY - 42);

    private static void Flask(Canvas c, float x, float bottom, Rgba liquid)
    {
        var flask = Shape.Union(
            Shapes.Polygon(x - 30, bottom, x + 30, bottom, x + 8, bottom - 60, x - 8, bottom - 60),
            Shapes.Rect(x - 8, bottom - 90, 16, 32));
        c.Fill(flask, Palette.White.WithAlpha(0.35f));
        c.PushClip(flask);
        c.Fill(Shapes.Rect(x - 40, bottom - 34, 80, 40), liquid);
        c.Fill(Shapes.Rect(x - 40, bottom - 34, 80, 4), liquid.Lighter(0.3f));
        c.PopClip();
        c.Fill(Shapes.RoundRect(x - 11, bottom - 94, 22, 8, 3), Palette.Paper.Darker(0.1f));
        c.Fill(Shapes.Line(new Vector2(x - 16, bottom - 10), new Vector2(x - 4, bottom - 50), 3), Palette.White.WithAlpha(0.55f));
    }

    private static void Floor(Canvas c)
    {
        c.Fill(Shapes.Rect(0, FloorY, Width, Height - FloorY), new LinearGradient(0, FloorY, 0, Height, Palette.WoodLight, Palette.Wood));
        for (int row = 0; row < 6; row++)
        {
            float y = FloorY + row * 32;
            c.Fill(Shapes.Rect(0, y, Width, 2.5f), Palette.WoodDark.WithAlpha(0.6f));
            for (float x = row * 97 % 240; x < Width; x += 240)
            {
                c.Fill(Shapes.Rect(x, y, 2.5f, 32), Palette.WoodDark.WithAlpha(0.5f));
            }
        }
        c.Fill(Shapes.Rect(0, FloorY, Width, 24), new LinearGradient(0, FloorY, 0, FloorY + 24, Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0)));
        // A rug in the middle of the room.
        var rug = Shapes.Polygon(560, FloorY + 50, 1460, FloorY + 50, 1560, FloorY + 170, 460, FloorY + 170);
        c.Fill(rug, Palette.Burgundy.Darker(0.1f));
        c.Fill(Shapes.Polygon(600, FloorY + 64, 1420, FloorY + 64, 1500, FloorY + 156, 520, FloorY + 156), Palette.Brass.Darker(0.1f));
        c.Fill(Shapes.Polygon(616, FloorY + 72, 1404, FloorY + 72, 1476, FloorY + 148, 544, FloorY + 148), Palette.Burgundy);
    }

    private static void Light(Canvas c, Reality reality)
    {
        var room = Shapes.Rect(0, 0, Width, Height);
        switch (reality)
        {
            case Reality.Day:
                c.Fill(Shapes.Polygon(WindowX, WindowY, WindowX + WindowW, WindowY, WindowX + WindowW + 560, Height, WindowX + 260, Height),
                    new LinearGradient(0, WindowY, 0, Height, Palette.HorizonGlow.WithAlpha(0.22f), Palette.HorizonGlow.WithAlpha(0.06f)));
                break;
            case Reality.Night:
                c.Fill(room, Palette.NightTop.WithAlpha(0.55f));
                LampGlow(c, 420);
                break;
            case Reality.Rain:
                c.Fill(room, Rgba.Hex("4a5268").WithAlpha(0.35f));
                c.Fill(Shapes.Polygon(WindowX, WindowY, WindowX + WindowW, WindowY, WindowX + WindowW + 420, Height, WindowX + 180, Height),
                    Palette.White.WithAlpha(0.05f));
                LampGlow(c, 260);
                break;
        }
    }

    // The desk lamp is lit: its glow is drawn over the darkened room, and its shade glows too.
    private static void LampGlow(Canvas c, float radius)
    {
        c.Fill(Shapes.Circle(LampX, LampY + 20, radius), new RadialGradient(LampX, LampY + 20, radius, Palette.Lamplight.WithAlpha(0.42f), Palette.Lamplight.WithAlpha(0)));
        c.Fill(LampShade, Palette.Green.Lighter(0.15f));
        c.Fill(Shapes.Ellipse(LampX, LampY, 34, 6), Palette.Lamplight);
    }
}
