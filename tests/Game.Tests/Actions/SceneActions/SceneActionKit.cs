using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Tests.Actions.SceneActions;

/// <summary>Places one action on an object of its own, configured before it is created, as scene data does.</summary>
internal static class SceneActionKit
{
    public static T AddAction<T>(this World world, Action<T>? configure = null, string owner = "Script") where T : ActionBase, new()
    {
        var roots = world.BuildDormant(w =>
        {
            var action = w.CreateObject(owner).AddComponent<T>();
            configure?.Invoke(action);
        });
        return world.Spawn(roots[0]).GetComponent<T>()!;
    }

    /// <summary>Commands the action as its list would and returns the status it is left in.</summary>
    public static Status Run(this ActionBase action)
    {
        action.Command(action.SceneObject);
        return action.status;
    }
}
