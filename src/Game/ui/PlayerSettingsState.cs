using Casebook.Dialogue;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// The player's settings for a world's run, in its game services: read from the settings file at
/// the start, applied at once whenever the menu changes one, and written back. What the command
/// line set for this run (a language, fullscreen) wins over the file at the start and is not
/// written unless the player changes that setting in the menu.
/// </summary>
public sealed class PlayerSettingsState
{
    private SettingsFile? _file;

    /// <summary>The settings as the file holds them (and as the player changed them since).</summary>
    public PlayerSettings Current { get; private set; } = new();

    /// <summary>The file they came from and go to; null before the first load or change, and in a world without a data folder.</summary>
    public string? FilePath => _file?.Path;

    public static PlayerSettingsState Of(World world) => GameServices.Of(world).Settings;

    /// <summary>
    /// Reads the data folder's settings file (a bad line, or a bad file, is one log line and keeps
    /// the defaults) and applies it; a language given for the run replaces the file's for this run.
    /// </summary>
    public void Load(World world, string? languageForTheRun)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!string.IsNullOrEmpty(world.PersistentDataPath))
        {
            _file = new SettingsFile(world.PersistentDataPath);
            Current = _file.Read(out var problem);
            foreach (var line in problem?.Split('\n') ?? [])
            {
                world.Log.Warning(line);
            }
        }
        ApplySounds(world);
        var dialogue = DialogueServices.Of(world);
        dialogue.StartingLanguage = languageForTheRun ?? Current.Language ?? dialogue.StartingLanguage;
    }

    /// <summary>
    /// Takes a change, applies the volumes and the typing speed at once and writes the file; a file
    /// that cannot be written is logged and the change still holds. The language and the window are
    /// applied only when asked (<see cref="ApplyLanguage"/>, <see cref="ApplyFullscreen"/>), so that
    /// changing a volume does not undo what the command line chose for this run.
    /// </summary>
    public void Change(World world, PlayerSettings changed)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(changed);
        Current = changed;
        ApplySounds(world);
        if (_file is null && !string.IsNullOrEmpty(world.PersistentDataPath))
        {
            _file = new SettingsFile(world.PersistentDataPath);
        }
        if (_file is null)
        {
            return;
        }
        try
        {
            _file.Write(changed);
        }
        catch (AtomicFileException e)
        {
            world.Log.Error($"Settings {Quoted.OfPath(_file.Path)} could not be written ({e.Message}); the settings hold for this run only.");
        }
    }

    /// <summary>Shows the game in the settings' language from now on (nothing without one, or without a dialogue controller).</summary>
    public void ApplyLanguage(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Current.Language is { } language && DialogueController.Find(world) is { } controller)
        {
            controller.language = language;
        }
    }

    /// <summary>Puts the window in the settings' mode.</summary>
    public void ApplyFullscreen(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Get<WindowMode>().Fullscreen = Current.Fullscreen;
    }

    private void ApplySounds(World world)
    {
        var output = world.Services.Get<AudioOutput>();
        output.MusicVolume = Current.MusicVolume / 100f;
        output.EffectsVolume = Current.EffectsVolume / 100f;
        DialogueServices.Of(world).TypingSpeedFactor = Current.TypingSpeedFactor;
    }
}
