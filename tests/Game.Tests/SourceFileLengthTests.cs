namespace Casebook.Game.Tests;

/// <summary>Source files stay short enough to read as one concept: none under src/ is over <see cref="MaxLines"/> lines.</summary>
public sealed class SourceFileLengthTests
{
    private const int MaxLines = 400;

    // Readers still over the limit until their rewrite into the one content reader lands;
    // each comes off this list then, and the second test below says when one can.
    private static readonly string[] KnownLongFiles =
    [
        "Engine/Animation/AnimatorReader.cs",
        "Dialogue/Conversations/ConversationFileReader.cs",
    ];

    [Fact]
    public void No_source_file_is_over_the_limit_but_the_known_long_readers()
    {
        var tooLong = LongFiles().Where(f => !KnownLongFiles.Contains(f.Path)).Select(f => $"{f.Path}: {f.Lines} lines");
        Assert.Empty(tooLong);
    }

    [Fact]
    public void Every_known_long_reader_is_still_over_the_limit()
    {
        var stillLong = LongFiles().Select(f => f.Path).ToHashSet();
        var shortened = KnownLongFiles.Where(f => !stillLong.Contains(f)).Select(f => $"{f} is at most {MaxLines} lines now (or gone): take it off the known long files");
        Assert.Empty(shortened);
    }

    private static IEnumerable<(string Path, int Lines)> LongFiles()
    {
        var src = SourceFolder();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.Split('/').Any(part => part is "bin" or "obj"))
            {
                continue;
            }
            var lines = File.ReadLines(file).Count();
            if (lines > MaxLines)
            {
                yield return (relative, lines);
            }
        }
    }

    private static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "src");
            if (File.Exists(Path.Combine(src, "Game", "Game.csproj")))
            {
                return src;
            }
        }
        throw new DirectoryNotFoundException($"No src folder above {AppContext.BaseDirectory}.");
    }
}
