using System.Runtime.CompilerServices;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Conversations;

/// <summary>
/// The languages a content folder offers: the codes its conversations write their texts in, read
/// once from the files' text (not through the conversation loader, which asks for them). A code
/// written in a handful of texts next to a code one letter away that is written in many more
/// (<c>ita</c> beside <c>it</c>) is taken for a slip of the keyboard: it is not offered, and the
/// texts that write it are told so at its place, rather than every other text being told it lacks it.
/// </summary>
public sealed class OfferedLanguages
{
    /// <summary>How many times more texts the nearby code must have for a rare one to be a slip.</summary>
    private const int SlipRatio = 5;

    private static readonly ConditionalWeakTable<ContentLibrary, OfferedLanguages> Scanned = new();

    private readonly Dictionary<string, int> _texts = new(StringComparer.Ordinal) { [LocalizedText.FallbackLanguage] = 0 };
    private readonly Dictionary<string, string> _slips = new(StringComparer.Ordinal);

    private OfferedLanguages(ContentLibrary library)
    {
        var folder = Path.Combine(library.RootDirectory, ConversationContentExtension.Folder);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(file);
                if (!name.StartsWith('.') && library.TryResolve($"{ConversationContentExtension.Folder}/{name}", out var contentPath, out var full, out _))
                {
                    Count(YamlFile.ParseFile(contentPath, full, new ContentErrors()));
                }
            }
        }
        foreach (var (code, count) in _texts)
        {
            var common = _texts.Where(o => o.Key != code && o.Value >= SlipRatio * Math.Max(1, count) && NearestNames.Distance(code, o.Key) <= 1)
                .OrderByDescending(o => o.Value).Select(o => o.Key).FirstOrDefault();
            if (common is not null && code != LocalizedText.FallbackLanguage)
            {
                _slips[code] = common;
            }
        }
        Codes = _texts.Keys.Where(c => !_slips.ContainsKey(c)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The codes offered: en, and every code the conversations write that is no slip.</summary>
    public IReadOnlySet<string> Codes { get; }

    /// <summary>The offered languages of the library's content, scanned on first use.</summary>
    public static OfferedLanguages Of(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return Scanned.GetValue(library, static l => new OfferedLanguages(l));
    }

    /// <summary>
    /// What is wrong with a code a text is written in: null for an offered one, and for a code the
    /// scan did not see (a file other than the conversations); else that it is taken for a slip.
    /// </summary>
    public string? Problem(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (!_slips.TryGetValue(code, out var meant))
        {
            return null;
        }
        return $"the language code {Quoted.Of(code)} is written in {Texts(_texts[code])} of the conversations, {Quoted.Of(meant)} in {Texts(_texts[meant])}; did you mean {meant}? " +
            $"(a code the content offers needs its words in every text, so {Quoted.Of(code)} is not offered)";
    }

    /// <summary>The offered code a slip was taken for; null for a code that is no slip.</summary>
    public string? Meant(string code) => _slips.GetValueOrDefault(code);

    private static string Texts(int count) => count == 1 ? "1 text" : $"{count} texts";

    // A localised text is a mapping whose keys are all language codes, en among them.
    private void Count(YamlNode? node)
    {
        switch (node)
        {
            case YamlMappingNode map:
                var keys = map.Children.Keys.Select(k => (k as YamlScalarNode)?.Value).ToList();
                if (keys.Count > 0 && keys.All(k => k is not null && LocalizedTextReader.IsLanguageCode(k)) && keys.Contains(LocalizedText.FallbackLanguage))
                {
                    foreach (var code in keys)
                    {
                        _texts[code!] = _texts.GetValueOrDefault(code!) + 1;
                    }
                    return;
                }
                foreach (var value in map.Children.Values)
                {
                    Count(value);
                }
                break;
            case YamlSequenceNode list:
                foreach (var item in list)
                {
                    Count(item);
                }
                break;
        }
    }
}
