/*
 * Plugs the interface texts into the content library and reports labels and save signs that are
 * written wrongly. Register hooks up the loader, the names and the checks for the library to call.
 * CheckLabel accepts either a key or paired lists of codes and words, while CheckSaveIndicator
 * looks at the sign's object and its times. Problems are reported through entry.Error, and a check
 * goes on after one unless the rest depends on what was wrong.
 */
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// Lets the content hold strings files (<c>strings/*.yaml</c>), defines their texts as the names
/// <c>key</c> fields take, and checks what the labels are given: words from one source, one per
/// language code, in every language the content offers, on an object with a Text.
/// </summary>
public sealed class InterfaceTextChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Assets.Register<InterfaceStrings>(
            InterfaceStringsReader.Load,
            "the content path of a strings file (.yaml), like strings/menu.yaml",
            InterfaceStrings.Folder);
        // Handed over as a function, so the keys are gathered from the strings files when it is
        // called and not during registration.
        library.Names.Define(InterfaceTextKeyAttribute.Kind, () => library.AssetsIn<InterfaceStrings>(InterfaceStrings.Folder).SelectMany(t => t.QualifiedKeys));
        ConfirmWords.Expect(library);
        library.Checks.Add<LocalizedLabel>(CheckTier.Structure, entry => CheckLabel(entry, library));
        library.Checks.Add<SaveIndicator>(CheckTier.Structure, CheckSaveIndicator);
    }

    private static void CheckSaveIndicator(AuthoredComponent entry)
    {
        var sign = entry.Reference(nameof(SaveIndicator.sign));
        // Null covers two cases: a field left out gets the error below, while one that is written
        // but leads to no object gets none from this check.
        if (sign is null)
        {
            if (!entry.IsSet(nameof(SaveIndicator.sign)))
            {
                entry.Error(nameof(SaveIndicator.sign), "is not set; give the path of the object that shows the sign, with a Text and a LocalizedLabel on it or below it");
            }
        }
        else if (sign.ComponentInChildren<LocalizedLabel>() is null)
        {
            entry.Error(nameof(SaveIndicator.sign), $"'{sign.Path}' has no LocalizedLabel on it or below it, which shows the sign's words");
        }
        foreach (var field in new[] { nameof(SaveIndicator.savedSeconds), nameof(SaveIndicator.failedSeconds) })
        {
            // A field left out is skipped; 0 is refused and 60 accepted.
            if (entry.IsSet(field) && entry.Value<float>(field) is <= 0f or > 60f)
            {
                entry.Error(field, "must be a number of seconds above 0 and at most 60");
            }
        }
    }

    private static void CheckLabel(AuthoredComponent entry, ContentLibrary library)
    {
        // There is no return after this error, so the words are checked too and both problems can
        // be reported together.
        if (entry.Object.Component<Text>() is null)
        {
            entry.Error("the object has no Text to put the words in; add a Text before the label");
        }
        var hasKey = !string.IsNullOrEmpty(entry.Value<string>(nameof(LocalizedLabel.key)));
        var codes = entry.Values<string>(nameof(LocalizedLabel.languages));
        var words = entry.Values<string>(nameof(LocalizedLabel.texts));
        if (hasKey)
        {
            if (codes.Count > 0 || words.Count > 0)
            {
                entry.Error(nameof(LocalizedLabel.texts), "the label has a key too; give either key (a text of the strings files) or languages and texts, not both");
            }
            return;
        }
        if (codes.Count == 0 && words.Count == 0)
        {
            // An error only when none of the three fields is written; a label with an empty key or
            // empty lists returns without one.
            if (!entry.IsSet(nameof(LocalizedLabel.key)) && !entry.IsSet(nameof(LocalizedLabel.texts)) && !entry.IsSet(nameof(LocalizedLabel.languages)))
            {
                entry.Error("the label has no words; set key to a text of the strings files (NAME/key), or languages and texts");
            }
            return;
        }
        // Codes and words are paired by position, so unequal counts leave no way to tell which
        // text belongs to which code: two codes with one text stop here.
        if (codes.Count != words.Count)
        {
            entry.Error(nameof(LocalizedLabel.texts), $"languages has {codes.Count} code(s) and texts {words.Count} word(s); give one text for each code, in the same order");
            return;
        }
        var repeated = codes.GroupBy(c => c, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (repeated.Count > 0)
        {
            entry.Error(nameof(LocalizedLabel.languages), $"{string.Join(", ", repeated)} is written more than once; give each language once");
        }
        var offered = library.Names.Known(ContentNames.Language).Order(StringComparer.Ordinal).ToList();
        // Looks one way only: with en and fr offered, a label in en and de is told that fr is
        // missing and nothing about de.
        var missing = offered.Where(l => !codes.Contains(l)).ToList();
        if (missing.Count > 0)
        {
            entry.Error(nameof(LocalizedLabel.languages), $"the label has no words in {string.Join(", ", missing)}; the content offers {string.Join(", ", offered)}, and every interface text needs its words in each");
        }
        // Catches null and zero-length words; a text of spaces passes.
        if (words.Any(string.IsNullOrEmpty))
        {
            entry.Error(nameof(LocalizedLabel.texts), "a text is empty; write the words for each language");
        }
    }
}
