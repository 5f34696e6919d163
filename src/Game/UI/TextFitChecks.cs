/*
 * Registers a structure check on LocalizedLabel that tests whether its words fit. Check reads the
 * rectangle, font size and wrapping from the label's object, Words yields the label's language and
 * words pairs one at a time, and TextFit measures each. The first pair that does not fit raises
 * the warning and ends the check, so a label gets at most one.
 */
using System.Numerics;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// Warns of a label whose words, in one of the content's languages, cannot fit its rectangle even
/// at the smallest legible size (<see cref="TextFit"/>), measured with the estimated widths of a
/// common face at the interface's reference size. A rectangle that depends on something the file
/// does not say (an object outside it, a layout group) is not judged.
/// </summary>
public sealed class TextFitChecks : IContentExtension
{
    /// <summary>
    /// Read for the size and wrap a file leaves unset, so the check follows Text's own defaults
    /// instead of repeating their values here.
    /// </summary>
    private static readonly Text TextDefaults = new();

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<LocalizedLabel>(CheckTier.Structure, entry => Check(entry, library));
    }

    private static void Check(AuthoredComponent entry, ContentLibrary library)
    {
        if (entry.Object.Component<Text>() is not { } text || AuthoredRects.ReferenceSize(entry.Object) is not { } box)
        {
            return;
        }
        var fontSize = text.IsSet(nameof(Text.fontSize)) ? text.Value<float>(nameof(Text.fontSize)) : TextDefaults.fontSize;
        var wrap = text.IsSet(nameof(Text.wrap)) ? text.Value<bool>(nameof(Text.wrap)) : TextDefaults.wrap;
        if (fontSize <= 0f)
        {
            return;
        }
        foreach (var (language, words) in Words(entry, library))
        {
            // Only fits is used; the size returned is dropped.
            TextFit.Size(words, box, fontSize, wrap, line => TextFit.EstimateWidth(line, fontSize), out var fits);
            if (!fits)
            {
                var field = entry.IsSet(nameof(LocalizedLabel.key)) ? nameof(LocalizedLabel.key) : nameof(LocalizedLabel.texts);
                entry.Warning(field, $"the words in {language} ({Quoted(words)}) do not fit the label's {box.X:0}x{box.Y:0} rectangle at size {fontSize:0}, even made as small as legible; give them fewer words or the label more room");
                return;
            }
        }
    }

    /// <summary>
    /// Keeps the message short: 40 characters stay whole, while 41 are cut to 37 plus three dots,
    /// 40 again.
    /// </summary>
    private static string Quoted(string words) => words.Length <= 40 ? $"'{words}'" : $"'{words[..37]}...'";

    private static IEnumerable<(string Language, string Words)> Words(AuthoredComponent entry, ContentLibrary library)
    {
        var key = entry.Value<string>(nameof(LocalizedLabel.key));
        if (!string.IsNullOrEmpty(key))
        {
            // Splits at the first slash: "save/saved" looks up "saved" in the strings named
            // "save". A key without a slash, or one not found, yields nothing, and texts is not
            // tried instead.
            var slash = key.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0)
            {
                yield break;
            }
            var file = library.AssetsIn<InterfaceStrings>(InterfaceStrings.Folder).FirstOrDefault(s => s.Name == key[..slash]);
            if (file is null || !file.Texts.TryGetValue(key[(slash + 1)..], out var localized))
            {
                yield break;
            }
            // A fixed order makes the language named in the warning the same on every run.
            foreach (var language in localized.Languages.Order(StringComparer.Ordinal))
            {
                yield return (language, localized.Get(language));
            }
            yield break;
        }
        var codes = entry.Values<string>(nameof(LocalizedLabel.languages));
        var texts = entry.Values<string>(nameof(LocalizedLabel.texts));
        // Codes and texts pair by index; with three codes and two texts, the third code is
        // ignored.
        for (var i = 0; i < Math.Min(codes.Count, texts.Count); i++)
        {
            if (codes[i] is { } code && texts[i] is { Length: > 0 } words)
            {
                yield return (code, words);
            }
        }
    }
}
