using Casebook.Engine.Core;
using Casebook.Game.Story;

namespace Casebook.Game.UI;

/// <summary>
/// Shows its <see cref="target"/> (the title's Continue) while there is a saved game to continue
/// and hides it while there is none, judged from the save file itself: when it comes on and after
/// every save. Anything standing at the save's place counts, a damaged file too, so the player can
/// ask for it and be told on screen that it could not be loaded, rather than find Continue gone.
/// </summary>
public sealed class ShownWhileSaved : Component
{
    /// <summary>The element shown while a save exists.</summary>
    public SceneObject? target;

    /// <summary>Whether the save file stood there at the last look; null before the first.</summary>
    public bool? SaveExists { get; private set; }

    protected override void OnEnabled()
    {
        World.Services.Get<SaveNotices>().SaveEnded += OnSaveEnded;
        Look();
    }

    protected override void OnDisabled() => World.Services.Get<SaveNotices>().SaveEnded -= OnSaveEnded;

    private void OnSaveEnded(bool written) => Look();

    private void Look()
    {
        var exists = !string.IsNullOrEmpty(World.PersistentDataPath) && new SaveFile(World.PersistentDataPath).Exists;
        SaveExists = exists;
        if (target is null)
        {
            World.Log.Warning($"ShownWhileSaved on '{SceneObject.Path}' has no target to show or hide.");
            return;
        }
        if (target.ActiveSelf != exists)
        {
            target.SetActive(exists);
        }
    }
}
