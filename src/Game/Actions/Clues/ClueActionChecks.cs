using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Game.Investigation;

namespace Casebook.Game.Actions.Clues;

/// <summary>
/// What validate (and every scene load) checks of the clue actions: each clue they hand on is an
/// object a command looks up when it runs, and a board accepts only clues a player can collect.
/// </summary>
public sealed class ClueActionChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<ActionAddClues>(CheckTier.Reference, e => CheckItems(e, "cluesToAdd"));
        library.Checks.Add<ActionLoadAcceptableClues>(CheckTier.Reference, e => CheckAcceptable(e, library.Names));
    }

    private static void CheckItems(AuthoredComponent entry, string field)
    {
        var items = entry.References(field);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is null)
            {
                entry.Error(field, $"item {i + 1} names no clue; give the path of an object with a {nameof(Clue)}");
            }
        }
    }

    private static void CheckAcceptable(AuthoredComponent entry, ContentNames names)
    {
        CheckItems(entry, "acceptableClues");
        foreach (var clue in entry.References("acceptableClues"))
        {
            if (clue?.Component<Clue>()?.Value<string>("englishTitle") is { Length: > 0 } title
                && names.Problem(ClueChecks.CollectedClue, title) is { } problem)
            {
                entry.Error("acceptableClues", $"the board accepts '{clue.Path}', which no ActionAddClues of the content hands to the carousel, so the board can never be finished: {problem}");
            }
        }
    }
}
