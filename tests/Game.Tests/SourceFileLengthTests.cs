/*
 * Climbs from the test binaries to the source tree, counts the lines of its C# files and fails
 * with a list of those over the limit, so one run names them all.
 */
namespace Casebook.Game.Tests;

/// <summary>Source files stay short enough to read as one concept: none under src/ is over <see cref="MaxLines"/> lines.</summary>
public sealed class SourceFileLengthTests
{
    private const int MaxLines = 400;

    [Fact]
    public void No_source_file_is_over_the_limit()
    {
        var tooLong = LongFiles().Select(f => $"{f.Path}: {f.Lines} lines");
        Assert.Empty(tooLong);
    }

    private static IEnumerable<(string Path, int Lines)> LongFiles()
    {
        var src = SourceFolder();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file).Replace(Path.DirectorySeparatorChar, '/');
            // Whole segments of the path below src are compared, so a folder called "binary" is
            // still checked and a "bin" above src does not matter.
            if (relative.Split('/').Any(part => part is "bin" or "obj"))
            {
                continue;
            }
            var lines = File.ReadLines(file).Count();
            // A file of exactly 400 lines passes; 401 is reported.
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
            // The project file is looked for so that some other folder named src on the way up is
            // not taken.
            if (File.Exists(Path.Combine(src, "Game", "Game.csproj")))
            {
                return src;
            }
        }
        throw new DirectoryNotFoundException($"No src folder above {AppContext.BaseDirectory}.");
    }
}
