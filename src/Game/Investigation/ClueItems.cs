using Casebook.Engine.Core;

namespace Casebook.Game.Investigation;

/// <summary>
/// Walks an action's authored list of clues: an empty entry (a path that named nothing, or a clue
/// removed since) is skipped with a warning naming the action and the item, so the author can find it.
/// </summary>
internal static class ClueItems
{
    public static IEnumerable<Clue> Present(Component action, string field, Clue?[] items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { } clue)
            {
                yield return clue;
            }
            else
            {
                action.World.Log.Warning(
                    $"{action.GetType().Name} on '{action.SceneObject.Path}': item {i + 1} of '{field}' names no clue, so it is skipped.");
            }
        }
    }
}
