using Casebook.Tools.ArtGen.Art.Characters;
using Casebook.Tools.ArtGen.Art.Street;

namespace Casebook.Tools.ArtGen;

/// <summary>Writes every generated sprite and sound under a content folder.</summary>
public static class Generator
{
    public static void Run(string contentDir, TextWriter log)
    {
        var output = new ContentFolder(contentDir, log);
        WriteFrames(output, "sprites/walk/hero", new HumanFigure(Cast.Detective));
        output.Save(SkyLayer.Render(), "sprites/walk/layer_sky.png");
        output.Save(BuildingsLayer.Render(), "sprites/walk/layer_buildings.png");
        output.Save(ForegroundLayer.Render(), "sprites/walk/layer_foreground.png");
        output.Save(StreetLayer.Render(), "sprites/walk/street.png");
    }

    private static void WriteFrames(ContentFolder output, string prefix, HumanFigure figure)
    {
        for (int i = 0; i < 4; i++)
        {
            output.Save(figure.Render(Pose.Idle(i / 4f)), $"{prefix}_idle_{i}.png");
        }
        for (int i = 0; i < 8; i++)
        {
            output.Save(figure.Render(Pose.Walk(i / 8f)), $"{prefix}_walk_{i}.png");
        }
    }
}
