/*
 * Checks the engine's YAML reading against YamlDotNet on three sources of text: a handwritten
 * table, the .yaml files under the shipped content folder, and texts generated by YamlLikeTexts.
 * All three go through YamlDotNetComparison, which works out the expected outcome from YamlDotNet
 * at run time. Keys written twice get a test of their own, since there the error's position and
 * wording matter too. When a generated text fails, it is shrunk and printed by Literal in a form
 * that can be pasted into the table.
 */
using System.Text;
using CsCheck;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// Files in the plain form are read by the engine's own quick reader; whatever it gives must be
/// exactly what YamlDotNet's full reading gives: the same nodes, texts, styles and positions, and
/// for anything outside the plain form the same outcome.
/// </summary>
public sealed class YamlReadingTests
{
    private const int GeneratedTexts = 20_000;

    /// <summary>
    /// Together with the loop index this picks each generated text, so another value gives a wholly
    /// different set of texts.
    /// </summary>
    private const uint GeneratedStream = 7;

    /// <summary>
    /// Spent only after a generated text has failed.
    /// </summary>
    private const int ShrinkingTries = 100_000;

    /// <summary>
    /// Each row is a label for failure messages and a text. Readable and refused texts stand side
    /// by side, because a row does not state its outcome.
    /// </summary>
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
        { "an alias key before its anchor", "b:\n  *a : 1\nc: &a x\n" },
        { "an alias value before its anchor", "b: [*a]\nc: &a x\n" },
        { "anchors, tags and block scalars", "a: &x 1\nb: *x\nc: !t 2\nd: |\n  text\n" },
        { "escapes and tabs", "a: \"q\\\"x\"\nb:\t1\n" },
        { "second document", "a: 1\n---\nb: 2\n" },
        { "only a comment", "# nothing\n" },
        { "trailing comma and lone keys", "a: [1, 2,]\nb: {c}\n" },
        { "bad indentation", "a: 1\n b: 2\n" },
        { "unclosed flow", "a: [1, 2\nb: 3\n" },
        { "lone scalar", "word\n" },
        { "windows line ends", "a: 1\r\nb:\r\n  - 2\r\n" },
        { "dash before a flow bracket", "  - [-]\n" },
        { "keys near and over YAML's length limit", $"{new string('k', 1000)}: 1\n{new string('l', 1100)}: 2\n" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_engine_reads_a_text_as_YamlDotNet_does(string what, string text) => YamlDotNetComparison.AssertReadAsYamlDotNet(what, text);

    /// <summary>
    /// The last string is the key as the error names it, without quotes: 'k' is reported as k. In
    /// the row with an inner and an outer repeat, b is expected because its second writing comes
    /// before that of a.
    /// </summary>
    public static TheoryData<string, string, string> KeysWrittenTwice() => new()
    {
        { "at the top", "a: 1\nb: 2\na: 3\n", "a" },
        { "in a nested block mapping", "a:\n  b:\n    c: 1\n    c: 2\n", "c" },
        { "in a flow mapping inside a list", "a:\n  - { x: 1, y: 2, x: 3 }\n", "x" },
        { "inside a value, before the outer key is written again", "a:\n  b: 1\n  b: 2\na: 3\n", "b" },
        { "quoted the second time", "k: 1\n'k': 2\n", "k" },
    };

    [Theory]
    [MemberData(nameof(KeysWrittenTwice))]
    public void A_key_written_twice_is_refused_where_YamlDotNet_refuses_it(string what, string text, string key)
    {
        var errors = new Casebook.Engine.Content.Errors.ContentErrors();
        Assert.Null(Casebook.Engine.Content.Yaml.YamlFile.Parse("test.yaml", text, errors));
        var expected = Assert.Throws<YamlDotNet.Core.YamlException>(() => new YamlDotNet.RepresentationModel.YamlStream().Load(new StringReader(text)));
        // Fails on a second error as well as on none, so one repeated key must give one report.
        var error = Assert.Single(errors.All);
        Assert.True(
            (error.Line, error.Column) == ((int)expected.Start.Line, (int)expected.Start.Column),
            $"{what}: at {error.Line}:{error.Column}, YamlDotNet at {expected.Start.Line}:{expected.Start.Column}");
        // Compares the whole message, so a change to the engine's wording has to be made here too.
        Assert.Equal($"the key '{key}' is written twice in one mapping; write each key once", error.Message);
    }

    [Fact]
    public void The_engine_reads_every_file_of_the_game_as_YamlDotNet_does()
    {
        var files = Directory.EnumerateFiles(ShippedContent.FolderWith("WalkTest"), "*.yaml", SearchOption.AllDirectories).ToList();
        // Without this, a folder with no .yaml files would let the loop pass having compared
        // nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            YamlDotNetComparison.AssertReadAsYamlDotNet(file, File.ReadAllText(file));
        }
    }

    [Fact]
    public void The_engine_reads_generated_texts_near_the_plain_form_as_YamlDotNet_does()
    {
        // A fixed run of seeds keeps the test repeatable; the first failing text is then shrunk from its seed.
        for (ulong i = 0; i < GeneratedTexts; i++)
        {
            // The seed is kept as a string because Sample takes it in that form; generating from
            // the same string lets the shrinking start at the text that failed.
            var seed = new PCG(GeneratedStream, i).ToString();
            var text = YamlLikeTexts.Text.Generate(PCG.Parse(seed), null, out _);
            try
            {
                YamlDotNetComparison.AssertReadAsYamlDotNet(Literal(text), text);
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException)
            {
                // Sample throws its own exception showing the smallest failing text it found. The
                // rethrow after it is reached only if Sample finds no failure, and keeps the first
                // one from being lost.
                YamlLikeTexts.Text.Sample(
                    shrunk => YamlDotNetComparison.AssertReadAsYamlDotNet(Literal(shrunk), shrunk),
                    seed: seed, iter: ShrinkingTries, print: Literal);
                throw;
            }
        }
    }

    /// <summary>The text as a C# literal, ready for the table of texts.</summary>
    private static string Literal(string text)
    {
        var literal = new StringBuilder("\"");
        foreach (var c in text)
        {
            literal.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '"' => "\\\"",
                '\\' => "\\\\",
                '\uFEFF' or '\u00A0' => $"\\u{(int)c:X4}",
                _ => c.ToString(),
            });
        }
        return literal.Append('"').ToString();
    }
}
