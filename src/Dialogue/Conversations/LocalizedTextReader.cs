using System.Text.RegularExpressions;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Conversations;

/// <summary>
/// Reads a text written either as a plain string (its en form) or as a mapping from language codes
/// to strings, as conversations and the interface's strings files write them; every problem goes
/// to the caller's report at its node.
/// </summary>
public static partial class LocalizedTextReader
{
    /// <param name="what">What the text is, for the messages ("text", "speaker").</param>
    /// <param name="languages">Collects the codes the text is written in, when given.</param>
    /// <returns>The text, or null when it had a problem.</returns>
    public static LocalizedText? Read(YamlNode value, string what, bool allowEmpty, Action<YamlNode, string> fail, ISet<string>? languages = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(fail);
        if (value is YamlScalarNode scalar)
        {
            var only = scalar.Value ?? "";
            if (!allowEmpty && only.Length == 0)
            {
                fail(scalar, $"the {what} is empty; write what is said, as a string or a mapping of language codes to strings");
                return null;
            }
            return new LocalizedText(new Dictionary<string, string> { [LocalizedText.FallbackLanguage] = only });
        }
        if (value is not YamlMappingNode map)
        {
            fail(value, $"{what} must be a string or a mapping of language codes to strings, like {{ en: Hello, it: Ciao }}");
            return null;
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var good = true;
        foreach (var (keyNode, textNode) in map.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { } code } || !IsLanguageCode(code))
            {
                fail(keyNode, $"{Quoted.Of((keyNode as YamlScalarNode)?.Value)} is not a language code; codes are lower-case ISO 639 codes such as en or it (a region may follow, as in en-GB)");
                good = false;
                continue;
            }
            if (textNode is not YamlScalarNode textScalar)
            {
                fail(textNode, $"the {what} in {Quoted.Of(code)} must be a string");
                good = false;
                continue;
            }
            if (!allowEmpty && string.IsNullOrEmpty(textScalar.Value))
            {
                fail(textScalar, $"the {what} in {Quoted.Of(code)} is empty; write what is said, or leave the language out to show the en text");
                good = false;
                continue;
            }
            texts[code] = textScalar.Value ?? "";
            languages?.Add(code);
        }
        if (good && !texts.ContainsKey(LocalizedText.FallbackLanguage))
        {
            fail(map, $"the {what} has no en entry; every {what} needs its en form, shown when the current language has none");
            good = false;
        }
        return good ? new LocalizedText(texts) : null;
    }

    /// <summary>A lower-case ISO 639 code, optionally with a region ("en", "it", "en-GB").</summary>
    public static bool IsLanguageCode(string code) => LanguageCode().IsMatch(code);

    [GeneratedRegex("^[a-z]{2,3}(-[A-Z]{2})?$", RegexOptions.CultureInvariant)]
    private static partial Regex LanguageCode();
}
