using Casebook.Engine.Core;

namespace Casebook.Game.UI;

/// <summary>
/// The title's Settings button: opens the settings screen placed in the scene (the pause menu's
/// template, which on the title is its settings screen), whose own buttons lead back.
/// </summary>
public sealed class SettingsOpener : Component
{
    public void Open()
    {
        foreach (var menu in World.FindComponents<PauseMenu>())
        {
            if (menu.IsActiveAndEnabled)
            {
                menu.Open();
                return;
            }
        }
        World.Log.Warning($"SettingsOpener on '{SceneObject.Path}' finds no settings screen in the scene; place templates/PauseMenu.yaml there.");
    }
}
