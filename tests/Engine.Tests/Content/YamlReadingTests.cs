using Casebook.Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// Files in the plain form are read by the engine's own quick reader; whatever it gives must be
/// exactly what YamlDotNet's full reading gives: the same nodes, texts, styles and positions, and
/// for anything outside the plain form the same outcome.
/// </summary>
public sealed class YamlReadingTests
{
    public static TheoryData<string, string> Texts() => new()
    {
        { "block mapping and lists", "objects:\n  - name: Door\n    tag: Exit\n    children:\n      - name: Knob\n  -\n  - name: Wall\n" },
        { "list at its key's indent", "a:\n- 1\n- 2\nb: 3\nc:\n-\n- x: 1\n  y: 2\n" },
        { "empty values and comments", "# head\n\na:   # note\nb: x # tail\nc: d#e\n  # indented comment\n\n\nf:\n" },
        { "flow mappings and lists", "a: { b: 1, c: [x, \"y\", 'z'], d: {} }\ne: [ ]\nf: [[1, -2.5], {g: [3]}]\n" },
        { "quotes, colons and other texts", "a: 'it''s'\nb: \"#FFCC00\"\nc: http://x.y/z\nd: Perché? Où est le café?\ne: x [y] {z}, w\nf: ~\ng: -1.5e3\n'h': 1\n\"i\": 2\n" },
        { "nested mappings dedenting", "a:\n  b:\n    c: 1\n  d: 2\ne: 3\n" },
        { "root list and indented root", "  - a\n  - b: 1\n    c: 2\n" },
        { "root flow mapping", "{a: 1, b: [2]}\n" },
        { "no line feed at the end", "a:\n  b: [1]\n  c:" },
        { "list ending the file without a line feed", "a:\n  - x\n  -" },
        { "duplicate key", "a: 1\nb: 2\na: 3\n" },
        { "continued plain scalar", "a: one\n  two\nb: 3\n" },
        { "two values on a line", "a: b: c\n" },
        { "anchors, tags and block scalars", "a: &x 1\nb: *x\nc: !t 2\nd: |\n  text\n" },
        { "escapes and tabs", "a: \"q\\\"x\"\nb:\t1\n" },
        { "second document", "a: 1\n---\nb: 2\n" },
        { "only a comment", "# nothing\n" },
        { "trailing comma and lone keys", "a: [1, 2,]\nb: {c}\n" },
        { "bad indentation", "a: 1\n b: 2\n" },
        { "unclosed flow", "a: [1, 2\nb: 3\n" },
        { "lone scalar", "word\n" },
        { "windows line ends", "a: 1\r\nb:\r\n  - 2\r\n" },
        { "keys near and over YAML's length limit", $"{new string('k', 1000)}: 1\n{new string('l', 1100)}: 2\n" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_engine_reads_a_text_as_YamlDotNet_does(string what, string text) => AssertReadAsYamlDotNet(what, text);

    [Fact]
    public void The_engine_reads_every_file_of_the_game_as_YamlDotNet_does()
    {
        var files = Directory.EnumerateFiles(GameContentFolder(), "*.yaml", SearchOption.AllDirectories).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            AssertReadAsYamlDotNet(file, File.ReadAllText(file));
        }
    }

    private static void AssertReadAsYamlDotNet(string what, string text)
    {
        var errors = new ContentErrors();
        var ours = YamlFile.Parse("test.yaml", text, errors);
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (Exception e) when (e is YamlDotNet.Core.YamlException or InvalidOperationException or ArgumentException)
        {
            Assert.True(ours is null && errors.Count == 1, $"{what}: YamlDotNet refuses the text, the engine read it");
            return;
        }
        if (stream.Documents.Count != 1)
        {
            Assert.True(ours is null && errors.Count == 1, $"{what}: not one document, yet read");
            return;
        }
        Assert.True(ours is not null, $"{what}: {errors}");
        AssertSame(what, stream.Documents[0].RootNode, ours);
    }

    private static void AssertSame(string what, YamlNode expected, YamlNode actual)
    {
        var place = $"{what} at {expected.Start}";
        Assert.True(expected.GetType() == actual.GetType(), $"{place}: {actual.GetType().Name} instead of {expected.GetType().Name}");
        Assert.True(expected.Start.Equals(actual.Start) && expected.End.Equals(actual.End), $"{place}: at {actual.Start}-{actual.End} instead of {expected.Start}-{expected.End}");
        Assert.True(expected.Tag.Equals(actual.Tag) && expected.Anchor.Equals(actual.Anchor), $"{place}: tag or anchor differs");
        switch (expected)
        {
            case YamlScalarNode scalar:
                var actualScalar = (YamlScalarNode)actual;
                Assert.True(scalar.Value == actualScalar.Value && scalar.Style == actualScalar.Style, $"{place}: '{actualScalar.Value}' ({actualScalar.Style}) instead of '{scalar.Value}' ({scalar.Style})");
                break;
            case YamlSequenceNode sequence:
                var actualSequence = (YamlSequenceNode)actual;
                Assert.True(sequence.Style == actualSequence.Style && sequence.Children.Count == actualSequence.Children.Count, $"{place}: list style or length differs");
                for (var i = 0; i < sequence.Children.Count; i++)
                {
                    AssertSame(what, sequence.Children[i], actualSequence.Children[i]);
                }
                break;
            case YamlMappingNode mapping:
                var actualMapping = (YamlMappingNode)actual;
                Assert.True(mapping.Style == actualMapping.Style && mapping.Children.Count == actualMapping.Children.Count, $"{place}: mapping style or size differs");
                foreach (var ((key, value), (actualKey, actualValue)) in mapping.Children.Zip(actualMapping.Children))
                {
                    AssertSame(what, key, actualKey);
                    AssertSame(what, value, actualValue);
                }
                break;
        }
    }

    private static string GameContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "scenes")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("the game's content folder was not found above the test assembly");
    }
}
