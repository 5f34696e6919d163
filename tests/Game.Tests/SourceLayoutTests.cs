/*
 * Checks the layout of the game project by reading its source as text with two regular
 * expressions, not by reflection. One test compares the namespace a file declares with its folder,
 * the other looks through using lines for forbidden dependencies. Both find the project by
 * climbing from the test binaries and gather every offence before asserting, so a failure lists
 * them all.
 */
using System.Text.RegularExpressions;

namespace Casebook.Game.Tests;

public sealed partial class SourceLayoutTests
{
    [Fact]
    public void Every_game_source_file_is_in_the_folder_its_namespace_names()
    {
        var game = GameSourceFolder();
        var misplaced = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, Path.GetDirectoryName(file)!);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            if (parts[0] is "bin" or "obj")
            {
                continue;
            }
            // A file in Actions/Forms must declare Casebook.Game.Actions.Forms; one directly in
            // the project folder has the relative path "." and must declare Casebook.Game.
            var expected = relative == "." ? "Casebook.Game" : "Casebook.Game." + string.Join('.', parts);
            // Only a file-scoped namespace, ending in a semicolon, is matched, so a file with a
            // braced namespace counts as "(none)" and is reported.
            var declared = NamespaceLine().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : "(none)";
            if (declared != expected)
            {
                misplaced.Add($"{Path.GetRelativePath(game, file)}: namespace {declared}, folder {expected}");
            }
        }
        Assert.Empty(misplaced);
    }

    [Theory]
    [InlineData("Forms")]
    [InlineData("Lists")]
    public void The_action_forms_and_lists_use_no_family_of_actions(string folder)
    {
        string[] families = ["SceneObjects", "Presentation", "Story", "Clues"];
        var reaching = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(GameSourceFolder(), "Actions", folder), "*.cs"))
        {
            foreach (Match used in UsingLine().Matches(File.ReadAllText(file)))
            {
                // The family must match whole or be followed by a dot, so a namespace such as
                // Casebook.Game.Actions.StoryTools would not count as Story.
                if (used.Groups[1].Value is var ns && families.Any(f => ns == "Casebook.Game.Actions." + f || ns.StartsWith("Casebook.Game.Actions." + f + ".", StringComparison.Ordinal)))
                {
                    reaching.Add($"{Path.GetFileName(file)} uses {ns}");
                }
            }
        }
        Assert.Empty(reaching);
    }

    private static string GameSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Game");
            if (File.Exists(Path.Combine(game, "Game.csproj")))
            {
                return game;
            }
        }
        throw new DirectoryNotFoundException($"No src/Game above {AppContext.BaseDirectory}.");
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The closing dot alternative serves aliases of generic types: for "using X =
    /// A.B.List&lt;int&gt;;" the match backs up from "&lt;" and captures A.B.
    /// </summary>
    [GeneratedRegex(@"^using (?:static )?(?:\w+ = )?([\w.]+)[;.]", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
