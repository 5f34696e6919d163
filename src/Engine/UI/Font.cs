namespace Casebook.Engine.UI;

/// <summary>A font file from the content folder; the backend loads the glyphs.</summary>
public sealed class Font
{
    public Font(string contentPath, string filePath)
    {
        ContentPath = contentPath;
        FilePath = filePath;
    }

    public string ContentPath { get; }

    public string FilePath { get; }

    public override string ToString() => ContentPath;
}
