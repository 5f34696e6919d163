using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen;

/// <summary>Where generated files go; each write is logged with its path relative to the root.</summary>
public sealed class ContentFolder(string root, TextWriter log)
{
    public void Save(Canvas canvas, string relativePath)
    {
        canvas.Save(Prepare(relativePath));
        log.WriteLine($"{relativePath} {canvas.Width}x{canvas.Height}");
    }

    public string Prepare(string relativePath)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public void Log(string line) => log.WriteLine(line);
}
