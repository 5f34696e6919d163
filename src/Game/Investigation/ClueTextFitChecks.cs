/*
 * Starts from each authored ClueController, takes the box and font size of its text view's
 * description, and measures against them the full descriptions of the clues in the same file.
 * Clues in a file without a controller are therefore not measured. Warnings land on the clue,
 * whose text is what needs shortening.
 */
using System.Numerics;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Investigation;

/// <summary>
/// Warns of a clue of the file whose full description, in one of its languages, cannot fit the
/// text detail view's "Description" even made as small as legible (<see cref="TextFit"/>, with the
/// estimated widths of a common face at the reference size).
/// </summary>
public sealed class ClueTextFitChecks : IContentExtension
{
    /// <summary>
    /// Supplies the font size a Text has when the author sets none; it is only read.
    /// </summary>
    private static readonly Text TextDefaults = new();

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<ClueController>(CheckTier.Structure, Check);
    }

    private static void Check(AuthoredComponent entry)
    {
        var description = entry.Reference(nameof(ClueController.itemDescriptionPanel))?.Children.FirstOrDefault(c => c.Name == "Description");
        // Without a direct child "Description" that has a Text and a known reference size there is
        // nothing to measure against, so the check ends without a warning.
        if (description?.Component<Text>() is not { } text || AuthoredRects.ReferenceSize(description) is not { } box)
        {
            return;
        }
        var fontSize = text.IsSet(nameof(Text.fontSize)) ? text.Value<float>(nameof(Text.fontSize)) : TextDefaults.fontSize;
        foreach (var clue in entry.Object.File.Objects.Select(o => o.Component<Clue>()).OfType<AuthoredComponent>())
        {
            foreach (var (field, language, words) in Descriptions(clue))
            {
                // Only the fits result matters; the size returned is dropped.
                TextFit.Size(words, box, fontSize, wrap: true, line => TextFit.EstimateWidth(line, fontSize), out var fits);
                if (!fits)
                {
                    clue.Warning(field, $"the full description in {language} does not fit the detail view's {box.X:0}x{box.Y:0} description at size {fontSize:0} ('{description.Path}'), even made as small as legible; shorten it or give the view more room");
                    // One warning per clue is enough: if the English text and a translation are
                    // both too long, only the English one is reported, as it comes first.
                    break;
                }
            }
        }
    }

    private static IEnumerable<(string Field, string Language, string Words)> Descriptions(AuthoredComponent clue)
    {
        if (clue.Value<string>("englishFullDescription") is { Length: > 0 } english)
        {
            yield return ("englishFullDescription", "en", english);
        }
        var codes = clue.Values<string>(nameof(Clue.localizedLanguages));
        var texts = clue.Values<string>(nameof(Clue.localizedFullDescription));
        // Stops at the shorter list, so three codes with two texts give two pairs; ClueChecks
        // reports the mismatch itself. Empty texts are skipped.
        for (var i = 0; i < Math.Min(codes.Count, texts.Count); i++)
        {
            if (codes[i] is { } code && texts[i] is { Length: > 0 } words)
            {
                yield return (nameof(Clue.localizedFullDescription), code, words);
            }
        }
    }
}
