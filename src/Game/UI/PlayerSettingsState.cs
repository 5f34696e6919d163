using Casebook.Dialogue;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Engine.Platform;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// The player's settings for a world's run, in its game services: read from the settings file at
/// the start, applied at once whenever the menu changes one, and written back. What the command
/// line set for this run (a language, fullscreen) wins over the file at the start and is not
/// written unless the player changes that setting in the menu.
/// </summary>
[DumpGroup("GameServices", "Settings")]
public sealed class PlayerSettingsState
{
    private SettingsFile? _file;

    /// <summary>The settings as the file holds them (and as the player changed them since).</summary>
    public PlayerSettings Current { get; private set; } = new();

    /// <summary>The file they came from and go to; null before the first load or change, and in a world without a data folder.</summary>
    public string? FilePath => _file?.Path;

    public static PlayerSettingsState Of(World world) => world.Services.Get<PlayerSettingsState>();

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
        ApplyAtOnce(world);
        var dialogue = DialogueServices.Of(world);
        dialogue.StartingLanguage = languageForTheRun ?? Current.Language ?? dialogue.StartingLanguage;
    }

    /// <summary>
    /// Takes a change, applies the volumes, the typing speed, the text size and reduced motion at once and writes the file; a file
    /// that cannot be written is logged and the change still holds. The language and the window are
    /// applied only when asked (<see cref="ChooseLanguage"/>, <see cref="ApplyFullscreen"/>), so that
    /// changing a volume does not undo what the command line chose for this run.
    /// </summary>
    public void Change(World world, PlayerSettings changed)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(changed);
        Current = changed;
        ApplyAtOnce(world);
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

    /// <summary>
    /// The player chose a language (in the settings, with a language button, through an action):
    /// the game shows it from now on and the settings file keeps it for the next start. Only the
    /// command line's language holds for its run alone.
    /// </summary>
    /// <exception cref="InvalidOperationException">No active object holds the dialogue controller; nothing changed.</exception>
    public void ChooseLanguage(World world, string language)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(language);
        DialoguePackage.SetLanguage(world, language);
        if (Current.Language != language)
        {
            Change(world, Current with { Language = language });
        }
    }

    /// <summary>Puts the window in the settings' mode.</summary>
    public void ApplyFullscreen(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Get<WindowMode>().Fullscreen = Current.Fullscreen;
    }

    private void ApplyAtOnce(World world)
    {
        var output = world.Services.Get<AudioOutput>();
        output.MusicVolume = Current.MusicVolume / 100f;
        output.EffectsVolume = Current.EffectsVolume / 100f;
        DialogueServices.Of(world).TypingSpeedFactor = Current.TypingSpeedFactor;
        var screen = world.Services.Get<Accessibility>();
        screen.TextScale = Current.TextScale;
        screen.ReduceMotion = Current.ReduceMotion;
    }
}
