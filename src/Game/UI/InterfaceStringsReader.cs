using System.Text.RegularExpressions;
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Binding;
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
        var languages = request.Library.Names.Known(ContentNames.Language).Order(StringComparer.Ordinal).ToList();
        var form = new DataForm
        {
            Readers = new Dictionary<Type, DataTypeReader>
            {
                [typeof(LocalizedText)] = (node, fail) => LocalizedTextReader.Read(node, "text", allowEmpty: false, fail),
            },
            NotMapping = _ => "a strings file is a mapping from keys to texts, like quit: { en: Quit, it: Esci }",
            KeyProblem = KeyProblem,
            EntryCheck = (key, node, value) => CheckLanguages(request, languages, key, node, (LocalizedText)value!),
        };
        var texts = DataFileBinder.Bind<Dictionary<string, LocalizedText>>(request, root, "a strings file", form);
        return texts is null ? null : new InterfaceStrings(Path.GetFileNameWithoutExtension(request.ContentPath), texts);
    }

    private static string? KeyProblem(YamlNode keyNode) =>
        keyNode is YamlScalarNode { Value: { } key } && KeyForm().IsMatch(key)
            ? null
            : $"{Quoted.Of((keyNode as YamlScalarNode)?.Value)} is not a key; a key is letters, digits, '_', '-' and '.', like quit or study.save";

    private static void CheckLanguages(AssetRequest request, List<string> languages, string key, YamlNode node, LocalizedText text)
    {
        var missing = languages.Where(l => !text.Languages.Contains(l)).ToList();
        if (missing.Count > 0)
        {
            // Reported, yet the table still serves: the player sees the en words meanwhile.
            request.FileErrors.Add(request.ContentPath, node, $"the text {Quoted.Of(key)} has no words in {string.Join(", ", missing)}; the content offers {string.Join(", ", languages)}, and every interface text needs its words in each");
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]*$", RegexOptions.CultureInvariant)]
    private static partial Regex KeyForm();
}
