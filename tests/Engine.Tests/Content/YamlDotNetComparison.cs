/*
 * Parses one text with the engine's YamlFile.Parse and with YamlDotNet's YamlStream, and fails an
 * assertion at the first difference. The engine's result is taken first, then judged by which case
 * the text falls in: an early alias, a text YamlDotNet refuses, a stream without exactly one
 * document, or a readable document. The first three demand a null result with exactly one error;
 * the last starts a recursive walk over both node trees. The alias check has to run before
 * YamlStream.Load, because the load may not come back from such a text.
 */
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Tests.Content;

/// <summary>Asserts that the engine reads a text to the same nodes, texts, styles and positions as YamlDotNet, or refuses it as YamlDotNet does.</summary>
internal static class YamlDotNetComparison
{
    public static void AssertReadAsYamlDotNet(string what, string text)
    {
        var errors = new ContentErrors();
        var ours = YamlFile.Parse("test.yaml", text, errors);
        if (HasAliasBeforeItsAnchor(text))
        {
            // YamlDotNet's node reader can recurse without end on such a text; the engine refuses it.
            Assert.True(ours is null && errors.Count == 1, $"{what}: an alias before its anchor, yet read");
            return;
        }
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (Exception e) when (e is YamlException or InvalidOperationException or ArgumentException)
        {
            Assert.True(ours is null && errors.Count == 1, $"{what}: YamlDotNet refuses the text, the engine read it");
            return;
        }
        // Zero documents come from a text holding only comments, two from "a: 1\n---\nb: 2\n".
        // YamlDotNet accepts both, so this rule is the engine's own.
        if (stream.Documents.Count != 1)
        {
            Assert.True(ours is null && errors.Count == 1, $"{what}: not one document, yet read");
            return;
        }
        Assert.True(ours is not null, $"{what}: {errors}");
        AssertSame(what, stream.Documents[0].RootNode, ours);
    }

    /// <summary>
    /// Walks parser events, which builds no nodes and so cannot recurse. "b: [*a]\nc: &amp;a x\n"
    /// meets the alias while the set is empty and gives true; "a: &amp;x 1\nb: *x\n" adds x first
    /// and gives false. An alias whose anchor appears nowhere also gives true.
    /// </summary>
    private static bool HasAliasBeforeItsAnchor(string text)
    {
        var anchors = new HashSet<string>(StringComparer.Ordinal);
        var parser = new Parser(new StringReader(text));
        try
        {
            while (parser.MoveNext())
            {
                switch (parser.Current)
                {
                    case DocumentStart:
                        // An anchor is known only within its own document.
                        anchors.Clear();
                        break;
                    case AnchorAlias alias when !anchors.Contains(alias.Value.Value):
                        return true;
                    case NodeEvent { Anchor.IsEmpty: false } node:
                        // A list or mapping raises its event at its start, so its anchor is known
                        // before its children are visited.
                        anchors.Add(node.Anchor.Value);
                        break;
                }
            }
        }
        catch (Exception e) when (e is YamlException or InvalidOperationException or ArgumentException)
        {
            // A syntax error: the comparison below sees YamlDotNet refuse the text.
        }
        return false;
    }

    private static void AssertSame(string what, YamlNode expected, YamlNode actual)
    {
        var place = $"{what} at {expected.Start}";
        // The casts in the switch below rely on this check of the node types.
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
                // Pairs go by order, so the same keys in another order fail. Zip stops at the
                // shorter side, which is why the sizes are compared first.
                foreach (var ((key, value), (actualKey, actualValue)) in mapping.Children.Zip(actualMapping.Children))
                {
                    AssertSame(what, key, actualKey);
                    AssertSame(what, value, actualValue);
                }
                break;
        }
    }
}
