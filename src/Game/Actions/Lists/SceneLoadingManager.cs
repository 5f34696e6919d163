using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// Runs a scene's boot list: on the scene-loaded notification that follows its enabling (its own
/// scene's, since a scene's components are enabled before it is announced), it waits for the end of
/// the frame, runs the actions of "SceneBootActions" and destroys that object once they have finished.
/// </summary>
public sealed class SceneLoadingManager : Component
{
    private const string BootObjectName = "SceneBootActions";

    /// <summary>The boot object's list, found when the boot routine starts.</summary>
    [NotAuthored]
    public ActionUtils? au;

    private bool _subscribed;

    protected override void OnEnabled()
    {
        if (!_subscribed)
        {
            World.Scenes.SceneLoaded += OnSceneLoaded;
            _subscribed = true;
        }
    }

    // A manager switched off before its scene was announced must not answer a later scene's notification.
    protected override void OnDisabled() => Withdraw();

    protected override void OnDestroyed() => Withdraw();

    public void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        Withdraw();
        StartRoutine(CommandOnSceneLoadedActions());
    }

    public IEnumerable<Wait> CommandOnSceneLoadedActions()
    {
        var boot = World.FindActive(BootObjectName);
        au = boot?.GetComponent<ActionUtils>();
        yield return Wait.EndOfFrame;
        if (boot is null || au is null)
        {
            Log.Warning(boot is null
                ? $"No active '{BootObjectName}' in scene '{World.Scenes.ActiveSceneName}': the scene has no boot list."
                : $"'{BootObjectName}' has no {nameof(ActionUtils)}: the scene has no boot list.");
            yield break;
        }
        // Not reset: loading has set every action idle, and a list already held stays held.
        au.StartRun(boot, loadFrom: boot, reset: false);
        while (!au.listFinishedExecuting)
        {
            yield return Wait.NextFrame;
        }
        boot.Destroy();
    }

    private void Withdraw()
    {
        if (_subscribed)
        {
            World.Scenes.SceneLoaded -= OnSceneLoaded;
            _subscribed = false;
        }
    }
}
