using System.Text.RegularExpressions;
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Game.UI;

/// <summary>
/// Reads and checks a strings file: a mapping from keys to texts, each a plain string (its en words)
/// or a mapping from language codes to words, with every language the content offers. A file with a
/// problem of form gives no table; a missing language is reported and falls back to en.
/// </summary>
public static partial class InterfaceStringsReader
{
    /// <summary>The content library's loader for the strings folder.</summary>
    public static InterfaceStrings? Load(AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var root = request.ReadYaml();
        if (root is null)
        {
            return null;
        }
        var offered = request.Library.Names.Known(ContentNames.Language);
        return Read(request.ContentPath, root, offered, (node, message) => request.FileErrors.Add(request.ContentPath, node, message));
    }

    /// <param name="offered">The languages the content offers: every text needs its words in each.</param>
    public static InterfaceStrings? Read(string contentPath, YamlNode root, IReadOnlySet<string> offered, Action<YamlNode, string> report)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(offered);
        ArgumentNullException.ThrowIfNull(report);
        var failed = false;
        void Fail(YamlNode at, string message)
        {
            failed = true;
            report(at, message);
        }
        if (root is not YamlMappingNode map)
        {
            Fail(root, "a strings file is a mapping from keys to texts, like quit: { en: Quit, it: Esci }");
            return null;
        }
        var languages = offered.Order(StringComparer.Ordinal).ToList();
        var texts = new Dictionary<string, LocalizedText>(StringComparer.Ordinal);
        foreach (var (keyNode, value) in map.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { } key } || !KeyForm().IsMatch(key))
            {
                Fail(keyNode, $"{Quoted.Of((keyNode as YamlScalarNode)?.Value)} is not a key; a key is letters, digits, '_', '-' and '.', like quit or study.save");
                continue;
            }
            if (LocalizedTextReader.Read(value, "text", allowEmpty: false, Fail) is not { } text)
            {
                continue;
            }
            var missing = languages.Where(l => !text.Languages.Contains(l)).ToList();
            if (missing.Count > 0)
            {
                // Reported, yet the table still serves: the player sees the en words meanwhile.
                report(value, $"the text {Quoted.Of(key)} has no words in {string.Join(", ", missing)}; the content offers {string.Join(", ", languages)}, and every interface text needs its words in each");
            }
            texts[key] = text;
        }
        return failed ? null : new InterfaceStrings(Path.GetFileNameWithoutExtension(contentPath), texts);
    }

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]*$", RegexOptions.CultureInvariant)]
    private static partial Regex KeyForm();
}
