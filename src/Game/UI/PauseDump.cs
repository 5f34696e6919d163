using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Engine.Platform;
using Casebook.Game.UI;

namespace Casebook.Game.UI;

/// <summary>
/// The pause and settings part of the state dump: whether the game is paused, the time scale it
/// keeps for afterwards, the pause menu (open, on its settings), the player's settings and the
/// file they are kept in, the window's mode, and the text scale and reduced motion the screen follows.
/// </summary>
internal static class PauseDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("pause");
        json.WriteBoolean("paused", world.Time.IsPaused);
        DumpNumber.Write(json, "timeScale", world.Time.TimeScale);
        var menu = world.FindComponents<PauseMenu>().FirstOrDefault();
        json.WriteBoolean("menuPlaced", menu is not null);
        json.WriteBoolean("menuOpen", menu is { IsOpen: true });
        json.WriteBoolean("showingSettings", menu is { IsShowingSettings: true });
        var settings = PlayerSettingsState.Of(world);
        json.WriteString("settingsFile", settings.FilePath);
        json.WriteStartObject("settings");
        var current = settings.Current;
        json.WriteNumber("musicVolume", current.MusicVolume);
        json.WriteNumber("effectsVolume", current.EffectsVolume);
        json.WriteString("textSpeed", current.TextSpeed.ToString());
        json.WriteString("language", current.Language);
        json.WriteBoolean("fullscreen", current.Fullscreen);
        json.WriteString("textSize", current.TextSize.ToString());
        json.WriteBoolean("reduceMotion", current.ReduceMotion);
        json.WriteEndObject();
        json.WriteBoolean("windowFullscreen", world.Services.Get<WindowMode>().Fullscreen);
        var screen = world.Services.Get<Accessibility>();
        DumpNumber.Write(json, "textScale", screen.TextScale);
        json.WriteBoolean("motionReduced", screen.ReduceMotion);
        json.WriteEndObject();
    }
}
