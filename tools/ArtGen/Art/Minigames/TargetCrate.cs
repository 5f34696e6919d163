using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Minigames;

/// <summary>
/// The face of a tap target (256×256, opaque): a wooden crate with a painted target ring, drawn
/// on every face of a turning box.
/// </summary>
public static class TargetCrate
{
    private const int Size = 256;

    public static Canvas Render()
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shapes.Rect(0, 0, Size, Size), new LinearGradient(0, 0, 0, Size, Palette.WoodLight, Palette.Wood));
        for (var i = 0; i < 4; i++)
        {
            c.Fill(Shapes.Rect(0, 14 + i * 60, Size, 3), Palette.WoodDark.WithAlpha(0.6f));
        }
        // The frame of planks around the face, and the diagonal brace behind the target.
        var frame = Shapes.Rect(0, 0, Size, Size).WithHole(Shapes.Rect(22, 22, Size - 44, Size - 44));
        c.Fill(frame, Palette.WoodDark);
        c.Fill(Shapes.Line(new(30, 226), new(226, 30), 26), Palette.Wood.Darker(0.15f));
        c.Fill(Shapes.Circle(128, 128, 82), Palette.Paper);
        c.Fill(Shapes.Circle(128, 128, 64), Palette.Burgundy);
        c.Fill(Shapes.Circle(128, 128, 44), Palette.Paper);
        c.Fill(Shapes.Circle(128, 128, 24), Palette.Burgundy);
        c.Fill(Shapes.Circle(128, 128, 8), Palette.Brass);
        foreach (var (x, y) in new[] { (11, 11), (245, 11), (11, 245), (245, 245) })
        {
            c.Fill(Shapes.Circle(x, y, 6), Palette.Brass.Darker(0.2f));
            c.Fill(Shapes.Circle(x - 1, y - 1, 2.5f), Palette.Brass.Lighter(0.3f));
        }
        return c;
    }
}
