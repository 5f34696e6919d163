/*
 * Ties a collected-clue kind of name and five structure checks to a content library through
 * Register. Each check gets one authored component, reads its fields by name and reports errors on
 * that entry; the checks share no state, so none relies on another having run. What they demand
 * follows from how the running components look things up: a clue falls back to its English texts,
 * a dropped panel finds a slot by part of its name, and a dot sprite is picked by index. A change
 * to one of those lookups needs the matching check changed too.
 */
using System.Numerics;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Platform;

namespace Casebook.Game.Investigation;

/// <summary>
/// What validate (and every scene load) checks of the investigation's content: every clue has a
/// title and a description in every language the content offers, and the carousel, the slots and
/// the place panel have the parts they use. The clues a player can collect are a kind of name, which
/// the clue actions' checks hold a board's clues to.
/// </summary>
public sealed class ClueChecks : IContentExtension
{
    /// <summary>The kind of name of a collected clue: the English title of a clue some ActionAddClues hands to the carousel.</summary>
    public const string CollectedClue = "collected clue";

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        // The titles are read through a delegate, so registering does not itself gather them.
        library.Names.Define(CollectedClue, () => CollectedClueTitles.Read(library));
        var checks = library.Checks;
        // The languages are looked up inside the lambda, when a clue is checked, so they need not
        // be known at registration.
        checks.Add<Clue>(CheckTier.Structure, e => CheckClue(e, library.Names.Known(ContentNames.Language)));
        checks.Add<ClueController>(CheckTier.Structure, CheckController);
        checks.Add<ClueContainer>(CheckTier.Structure, CheckSlot);
        checks.Add<UpdateInvestigationWall>(CheckTier.Structure, CheckPlacePanel);
        checks.Add<CluePanel>(CheckTier.Structure, CheckDrag);
    }

    private static void CheckClue(AuthoredComponent entry, IReadOnlySet<string> languages)
    {
        // One error covers either missing text. The short description is not required here.
        if (string.IsNullOrEmpty(entry.Value<string>("englishTitle")) || string.IsNullOrEmpty(entry.Value<string>("englishFullDescription")))
        {
            entry.Error($"has no title or description in {DialoguePackage.DefaultLanguage}; set englishTitle and englishFullDescription, which every language falls back to");
        }
        var codes = entry.Values<string>("localizedLanguages");
        // The arrays are matched by position, so a missing entry would shift later texts to the
        // wrong language. A field that is not set is passed over here; for titles and full
        // descriptions the language loop below still reports it.
        foreach (var field in (string[])["localizedTitle", "localizedShortDescription", "localizedFullDescription"])
        {
            if (entry.IsSet(field) && entry.Values<string>(field).Count != codes.Count)
            {
                entry.Error(field, $"has {entry.Values<string>(field).Count} texts for the {codes.Count} codes of localizedLanguages; give one text per code, in the same order");
            }
        }
        var titles = entry.Values<string>("localizedTitle");
        var descriptions = entry.Values<string>("localizedFullDescription");
        // Sorting gives the errors the same order on every run, whatever order the set yields.
        foreach (var language in languages.Order(StringComparer.Ordinal))
        {
            if (language == DialoguePackage.DefaultLanguage)
            {
                continue;
            }
            var at = IndexOf(codes, language);
            // The bounds are tested before indexing, as the lists may differ in length: with codes
            // de, fr and a single description, fr is at 1, and 1 >= 1 reports it. An empty text
            // counts as missing because Clue would show it as it is, without falling back to
            // English.
            if (at < 0 || at >= titles.Count || at >= descriptions.Count || string.IsNullOrEmpty(titles[at]) || string.IsNullOrEmpty(descriptions[at]))
            {
                entry.Error($"has no title or description in '{language}', a language the content offers; add '{language}' to localizedLanguages with its localizedTitle and localizedFullDescription");
            }
        }
    }

    /// <summary>
    /// Returns the first match, the one Clue also uses when a code is listed twice, or -1 when
    /// there is none.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string?> codes, string language)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            if (codes[i] == language)
            {
                return i;
            }
        }
        return -1;
    }

    private static void CheckController(AuthoredComponent entry)
    {
        // Both must sit on the controller's own object: the controller asks that object for its
        // hit tester when a drag ends, and without one no drop reaches a slot.
        if (entry.Object.Component<GraphicHitTester>() is null || entry.Object.Component<Canvas>() is null)
        {
            entry.Error($"'{entry.Object.Path}' needs a Canvas and a GraphicHitTester beside the controller, which find the board slot under a dropped panel");
        }
    }

    private static void CheckSlot(AuthoredComponent entry)
    {
        // The match is case-sensitive, as in the controller's own search: "Slot3" passes, "slot3"
        // does not.
        if (!entry.Object.Name.Contains(ClueController.SlotNamePart, StringComparison.Ordinal))
        {
            entry.Error($"'{entry.Object.Path}' is a board slot, so its name must contain '{ClueController.SlotNamePart}': a dropped panel finds slots by it");
        }
        if (entry.Object.Component<Image>() is null)
        {
            entry.Error($"'{entry.Object.Path}' needs an Image, which shows the clue placed on it");
        }
        if (entry.Reference("ColoredDot") is null)
        {
            entry.Error("ColoredDot", "is not set; give the path of the slot's dot (an object with an Image)");
        }
        // ClueContainer picks sprites by the indexes 0, 1 and 2, and leaves the dot unchanged for
        // an index beyond the array.
        if (Sprites(entry, "colors") < 3)
        {
            entry.Error("colors", "needs three sprites: the neutral dot, the right-placement dot and the wrong-drop dot");
        }
    }

    /// <summary>
    /// Counts filled entries only, so two sprites and an empty entry give 2.
    /// </summary>
    private static int Sprites(AuthoredComponent entry, string field) => entry.Values<Sprite>(field).Count(s => s is not null);

    // The drag settings of a carousel panel: limits that leave room, an alpha that can be drawn, and children to keep shown.
    private static void CheckDrag(AuthoredComponent entry)
    {
        var topLeft = entry.Value<Vector2>("DragLocalLimitsTopLeft");
        var bottomRight = entry.Value<Vector2>("DragLocalLimitsBottomRight");
        // Limits are compared only when both sides of an axis are enabled, since one alone cannot
        // contradict the other. Equal limits pass: left 20 and right 20 is accepted, left 50 and
        // right 20 is an error.
        if (entry.Value<bool>("DragLimitsXLeftEnabled") && entry.Value<bool>("DragLimitsXRightEnabled") && topLeft.X > bottomRight.X)
        {
            entry.Error("DragLocalLimitsTopLeft", $"its left limit {topLeft.X} lies right of the right limit {bottomRight.X} of DragLocalLimitsBottomRight; the left limit is the smallest local x");
        }
        if (entry.Value<bool>("DragLimitsYTopEnabled") && entry.Value<bool>("DragLimitsYBottomEnabled") && topLeft.Y > bottomRight.Y)
        {
            entry.Error("DragLocalLimitsTopLeft", $"its top limit {topLeft.Y} lies above the bottom limit {bottomRight.Y} of DragLocalLimitsBottomRight; the top limit is the smallest local y");
        }
        // An alpha that is not set is not judged; 0 and 1 themselves are allowed.
        if (entry.IsSet("DragAlpha") && entry.Value<float>("DragAlpha") is < 0f or > 1f)
        {
            entry.Error("DragAlpha", $"is {entry.Value<float>("DragAlpha")}; an alpha runs from 0 (invisible) to 1 (opaque)");
        }
        // Children are compared by path, so a grandchild is reported as well. Empty entries are
        // skipped.
        foreach (var shown in entry.References("OnDragShowOnlyObjects"))
        {
            if (shown is not null && !entry.Object.Children.Any(c => c.Path == shown.Path))
            {
                entry.Error("OnDragShowOnlyObjects", $"'{shown.Path}' is not a child of '{entry.Object.Path}'; only its direct children are hidden or kept shown during a drag");
            }
        }
    }

    /// <summary>
    /// Unlike a clue's texts, these two fields have no exemption when not set: their counts must
    /// equal the number of codes. Extra face images are accepted, but three faces with two images
    /// is an error.
    /// </summary>
    private static void CheckPlacePanel(AuthoredComponent entry)
    {
        var codes = entry.Values<string>("languagesForMessages").Count;
        foreach (var field in (string[])["localizedPlaceName", "localizedDescription"])
        {
            if (entry.Values<string>(field).Count != codes)
            {
                entry.Error(field, $"has {entry.Values<string>(field).Count} texts for the {codes} codes of languagesForMessages; give one text per code, in the same order");
            }
        }
        var faces = entry.Values<Sprite>("FaceIcons").Count;
        if (entry.References("UI_FaceIcons").Count < faces)
        {
            entry.Error("UI_FaceIcons", $"has {entry.References("UI_FaceIcons").Count} images for the {faces} sprites of FaceIcons; give an image for each face");
        }
    }
}
