using Casebook.Engine.Content.Errors;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Yaml;

/// <summary>
/// The one reading of a mapping's keys that the object, animator and conversation readers share:
/// its entries walked against the keys the form allows, a key outside them reported with the
/// nearest allowed ones in the reader's own words, a required key missing reported at the mapping,
/// and a value of the wrong node kind reported at the value. The parser has already refused a key
/// written twice.
/// </summary>
public sealed class MappingKeys
{
    private readonly IReadOnlyList<string> _allowed;
    private readonly Func<YamlNode, string> _nameOfOtherKey;

    /// <param name="allowed">The keys of the form, in the order messages list them.</param>
    /// <param name="nameOfOtherKey">How a key that is not a text is named in a message.</param>
    public MappingKeys(IReadOnlyList<string> allowed, Func<YamlNode, string> nameOfOtherKey)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        ArgumentNullException.ThrowIfNull(nameOfOtherKey);
        _allowed = allowed;
        _nameOfOtherKey = nameOfOtherKey;
    }

    public IReadOnlyList<string> Allowed => _allowed;

    /// <summary>The entries with an allowed key, in file order; every other key goes to <paramref name="report"/>.</summary>
    /// <param name="unknown">The message for a key outside the form, from the key's name and the "did you mean ...? " hint (empty when nothing is near).</param>
    public IEnumerable<(string Key, YamlNode KeyNode, YamlNode Value)> Entries(YamlMappingNode map, Action<YamlNode, string> report, Func<string, string, string> unknown)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(unknown);
        for (var i = 0; i < map.Children.Count; i++)
        {
            var (keyNode, value) = map.Children[i];
            if (keyNode is YamlScalarNode { Value: { } key } && Contains(key))
            {
                yield return (key, keyNode, value);
                continue;
            }
            var name = keyNode is YamlScalarNode scalar ? scalar.Value ?? "" : _nameOfOtherKey(keyNode);
            report(keyNode, unknown(name, NearestNames.LeadingHint(name, _allowed)));
        }
    }

    /// <summary>Whether the mapping has the key; when not, the message is reported at the mapping.</summary>
    public static bool Require(YamlMappingNode map, string key, Action<YamlNode, string> report, Func<string> missing)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(missing);
        if (map.Children.ContainsKey(new YamlScalarNode(key)))
        {
            return true;
        }
        report(map, missing());
        return false;
    }

    /// <summary>The node as the kind a form needs there, or null after reporting the message at it.</summary>
    public static TNode? Expect<TNode>(YamlNode node, Action<YamlNode, string> report, Func<string> mustBe)
        where TNode : YamlNode
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(mustBe);
        if (node is TNode expected)
        {
            return expected;
        }
        report(node, mustBe());
        return null;
    }

    private bool Contains(string key)
    {
        for (var i = 0; i < _allowed.Count; i++)
        {
            if (_allowed[i] == key)
            {
                return true;
            }
        }
        return false;
    }
}
