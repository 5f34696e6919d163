namespace Casebook.App.Tests.Support;

/// <summary>
/// The screenshots of a walkthrough: a script's "# scene NAME" marks, each where the scene has
/// settled, get an expect of that scene and a screenshot, named by their order and the scene, in a
/// folder that outlives the test so a developer can look at them after a run.
/// </summary>
internal sealed class SceneShots
{
    private const string Mark = "# scene ";

    private readonly List<string> _names = [];

    public SceneShots(string folder)
    {
        Folder = folder;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    /// <summary>The file names the scripts asked for so far, in order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The script with a shot after each scene mark; the numbers go on from the last script's.</summary>
    public string Annotate(string script)
    {
        var lines = new List<string>();
        foreach (var line in script.Split('\n'))
        {
            lines.Add(line);
            if (line.StartsWith(Mark, StringComparison.Ordinal))
            {
                var scene = line[Mark.Length..].Trim();
                var name = $"{_names.Count + 1:00}-{scene}.png";
                _names.Add(name);
                lines.Add($"expect scene {scene}");
                lines.Add($"screenshot {Path.Combine(Folder, name)}");
            }
        }
        return string.Join('\n', lines);
    }

    /// <summary>Why the shot is no picture of a scene (missing, the wrong size, nearly all black or of a few colours only); null when it is one.</summary>
    public string? Problem(string name, int width, int height)
    {
        var path = Path.Combine(Folder, name);
        if (!File.Exists(path))
        {
            return $"{name} was not written";
        }
        var picture = TestPng.Read(path);
        if ((picture.Width, picture.Height) != (width, height))
        {
            return $"{name} is {picture.Width}x{picture.Height}, not {width}x{height}";
        }
        // A grid of samples every 16 pixels: a drawn scene has many colours, and is mostly not black
        // (a curtain still down, or a frame drawn before anything loaded, is).
        var colours = new HashSet<(int, int, int)>();
        int samples = 0, black = 0;
        for (var y = 8; y < height; y += 16)
        {
            for (var x = 8; x < width; x += 16)
            {
                samples++;
                black += picture.IsBlack(x, y) ? 1 : 0;
                colours.Add(picture.At(x, y));
            }
        }
        if (black * 2 > samples)
        {
            return $"{name} is mostly black ({black} of {samples} samples)";
        }
        return colours.Count < 200 ? $"{name} has only {colours.Count} colours in {samples} samples: no scene drawn" : null;
    }
}
