/*
 * Checks the variables declared in docs/story.md against the rows listed here and against the
 * document's own chapters table. Both tests go through Declarations, which cuts the first YAML
 * block out of the document and returns its variables in their written order. One test compares a
 * declaration with its expected row; the other collects the table's assignments and looks each
 * value up among the declared ones.
 */
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace Casebook.Tools.Tests;

/// <summary>
/// The story's design document declares its variables in a YAML block: the eleven location
/// variables of the save, in the save's order, each starting at the value a new game gives it.
/// </summary>
public sealed partial class StoryDesignTests
{
    public static TheoryData<int, string, string> LocationVariables => new()
    {
        { 0, "LaviniaHome", "BackHome" },
        { 1, "Graveyard", "Init" },
        { 2, "SergioHome", "Init" },
        { 3, "Cortona", "Init" },
        { 4, "VieCave", "Init" },
        { 5, "PopuloniaTown", "PreCutscene" },
        { 6, "PopuloniaBis", "Chapter 30" },
        { 7, "InvestigationWall", "Chapter 11" },
        { 8, "Diavolino", "Init" },
        { 9, "VolterraTomb", "Init" },
        { 10, "Cutscene", "Cutscene 1" },
    };

    [Theory]
    [MemberData(nameof(LocationVariables))]
    public void EachLocationVariableStartsAtANewGamesValueAndListsItFirst(int index, string name, string reset)
    {
        var variables = Declarations();
        // Checked before indexing, so a missing or extra variable fails here with a count,
        // whichever row is running.
        Assert.Equal(11, variables.Count);
        var variable = variables[index];
        Assert.Equal(name, Scalar(variable, "name"));
        Assert.Equal(reset, Scalar(variable, "start"));
        var values = ((YamlSequenceNode)variable.Children[new YamlScalarNode("values")]).Children.Select(v => ((YamlScalarNode)v).Value!).ToList();
        Assert.Equal(reset, values[0]);
        // Equal counts mean that no value is listed twice, case being significant.
        Assert.Equal(values.Count, values.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("true", Scalar(variable, "saved"));
        Assert.False(string.IsNullOrWhiteSpace(Scalar(variable, "description")));
    }

    [Fact]
    public void EveryValueTheChaptersTableSetsIsDeclared()
    {
        var declared = Declarations().ToDictionary(
            v => Scalar(v, "name"),
            v => ((YamlSequenceNode)v.Children[new YamlScalarNode("values")]).Children.Select(x => ((YamlScalarNode)x).Value!).ToHashSet(StringComparer.Ordinal));
        var document = File.ReadAllText(StoryDocument());
        // Limits the search to the text between the two headings. If either is missing, IndexOf
        // gives -1 and the slice throws.
        var chapters = document[document.IndexOf("## Chapters", StringComparison.Ordinal)..document.IndexOf("## The clues", StringComparison.Ordinal)];
        // "+ Cortona Figs, LaviniaHome Told" yields the pairs (Cortona, Figs) and (LaviniaHome,
        // Told).
        var assignments = Assignment().Matches(chapters).Select(m => (m.Groups[1].Value, m.Groups[2].Value.Trim())).ToList();
        // Assert.All passes on an empty list, so a pattern that matched nothing would otherwise
        // look like success.
        Assert.NotEmpty(assignments);
        Assert.All(assignments, a => Assert.Contains(a.Item2, declared[a.Item1]));
    }

    private static List<YamlMappingNode> Declarations()
    {
        var document = File.ReadAllText(StoryDocument());
        var block = YamlBlock().Match(document);
        Assert.True(block.Success, "docs/story.md has no yaml block");
        var yaml = new YamlStream();
        yaml.Load(new StringReader(block.Groups[1].Value));
        var root = (YamlMappingNode)yaml.Documents[0].RootNode;
        return ((YamlSequenceNode)root.Children[new YamlScalarNode("variables")]).Children.Cast<YamlMappingNode>().ToList();
    }

    private static string Scalar(YamlMappingNode node, string key) => ((YamlScalarNode)node.Children[new YamlScalarNode(key)]).Value!;

    /// <summary>
    /// The docs folder is a sibling of the content folder, hence the step up to the parent.
    /// </summary>
    private static string StoryDocument() => Path.Combine(Path.GetDirectoryName(ShippedContent.FolderWith("Title"))!, "docs", "story.md");

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy group stops at the first closing
    /// fence. A line feed must follow the yaml tag directly.
    /// </summary>
    [GeneratedRegex("```yaml\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex YamlBlock();

    // "Cutscene Rang" or "+ Cortona Figs, LaviniaHome Told" in the chapters table: a variable then its value.
    [GeneratedRegex(@"\b(LaviniaHome|Graveyard|SergioHome|Cortona|VieCave|PopuloniaTown|PopuloniaBis|InvestigationWall|Diavolino|VolterraTomb|Cutscene) ([A-Z][A-Za-z]*(?: Taken| Left)?)(?=[,|]| \|)")]
    private static partial Regex Assignment();
}
