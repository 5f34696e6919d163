using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Switches an object on. Without <see cref="gameObject"/> it looks for one named
/// <see cref="gameObjectNameFallback"/>: an active one, else any loaded one (the last the search
/// meets). What it finds stays in <see cref="gameObject"/>, so later runs do not search again.
/// Finding nothing is no failure.
/// </summary>
public sealed class ActionActivateGameObject : InstantAction
{
    public SceneObject? gameObject;

    public string gameObjectNameFallback = "";

    protected override void Act(SceneObject actor)
    {
        if (gameObject is null && gameObjectNameFallback.Length > 0)
        {
            gameObject = World.FindActive(gameObjectNameFallback) ?? LastLoadedNamed(gameObjectNameFallback);
        }
        gameObject?.SetActive(true);
    }

    private SceneObject? LastLoadedNamed(string name)
    {
        SceneObject? last = null;
        foreach (var scene in World.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                last = LastNamedIn(root, name) ?? last;
            }
        }
        return last;
    }

    private static SceneObject? LastNamedIn(SceneObject obj, string name)
    {
        if (obj.IsDestroyed)
        {
            return null;
        }
        var last = obj.Name == name ? obj : null;
        foreach (var child in obj.Children)
        {
            last = LastNamedIn(child, name) ?? last;
        }
        return last;
    }
}
