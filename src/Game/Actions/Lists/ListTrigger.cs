using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Lists;

/// <summary>The start every trigger of an action list shares.</summary>
internal static class ListTrigger
{
    /// <summary>
    /// Finds the list on the trigger's object (in the routine's first step), waits for the end of
    /// the frame and hands it to <paramref name="start"/>; without a list it warns, saying what the
    /// trigger then does not do.
    /// </summary>
    public static IEnumerable<Wait> AtEndOfFrame(Component trigger, Func<ActionUtils?> find, Action<ActionUtils> start, string withoutList)
    {
        var list = find();
        yield return Wait.EndOfFrame;
        if (list is null)
        {
            var name = trigger.GetType().Name;
            var article = "AEIOU".Contains(name[0], StringComparison.Ordinal) ? "an" : "a";
            trigger.Log.Warning($"'{trigger.SceneObject.Path}' has {article} {name} but no {nameof(ActionUtils)}: {withoutList}");
            yield break;
        }
        start(list);
    }
}
