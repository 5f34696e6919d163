using System.Globalization;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// The pause menu over a dimmed, frozen game: Resume, Settings, Quit to title and Quit. Opening it
/// holds the world's pause (scaled time, every routine, real-time waits and the dialogue's typing
/// stand still) and closing it lets go, so the time scale the game had, or one a script set behind
/// the menu, applies again. Its settings (music and effects volume, typing speed, language and
/// fullscreen) apply at once and are written to the settings file. The buttons of its template
/// call its methods; Escape or the back key opens it and steps back out. Placed on the title screen
/// (the scene <see cref="titleScene"/> names) it is the title's settings screen instead: no pause
/// button, Escape leaves it to the title, it opens on its settings and backing out of them closes it.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The dimmed backdrop with both panels; off while the game runs.</summary>
    public SceneObject? menu;

    /// <summary>The panel with Resume, Settings, Quit to title and Quit.</summary>
    public SceneObject? mainPanel;

    public SceneObject? settingsPanel;

    /// <summary>The small button that opens the menu by touch; hidden on the title's settings screen.</summary>
    public SceneObject? pauseButton;

    /// <summary>The scene Quit to title loads.</summary>
    [SceneName]
    public string titleScene = "Title";

    public Text? musicValue;

    public Text? effectsValue;

    /// <summary>The label that names the typing speed; its key is set to <c>pause/speed-slow</c> and the like.</summary>
    public LocalizedLabel? textSpeedValue;

    public LocalizedLabel? fullscreenValue;

    public LocalizedLabel? textSizeValue;

    public LocalizedLabel? reduceMotionValue;

    private PauseKeys? _keys;

    public bool IsOpen { get; private set; }

    public bool IsShowingSettings => IsOpen && settingsPanel is { ActiveSelf: true };

    /// <summary>Whether this is the title's settings screen rather than a pause menu: the title has nothing to pause.</summary>
    public bool IsSettingsScreen => World.Scenes.ActiveSceneName == titleScene;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        IsOpen = true;
        Time.HoldPause(this);
        menu?.SetActive(true);
        ShowPanel(settings: IsSettingsScreen);
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        Time.ReleasePause(this);
        menu?.SetActive(false);
    }

    /// <summary>What Escape does in the menu: from the settings back to the menu, from the menu back to the game.</summary>
    public void Back()
    {
        if (IsShowingSettings && !IsSettingsScreen)
        {
            ShowPanel(settings: false);
        }
        else
        {
            Resume();
        }
    }

    public void ShowSettings() => ShowPanel(settings: true);

    /// <summary>Back from the settings: to the menu, or on the title's settings screen, back to the title.</summary>
    public void HideSettings()
    {
        if (IsSettingsScreen)
        {
            Resume();
            return;
        }
        ShowPanel(settings: false);
    }

    public void QuitToTitle()
    {
        Resume();
        World.Scenes.LoadScene(titleScene);
    }

    /// <summary>Asks the player to confirm, then quits; backing out leaves the menu open.</summary>
    public void QuitGame() => ConfirmDialog.Ask(World, ConfirmWords.Quit, () =>
    {
        Resume();
        World.Quit();
    });

    public void MusicSofter() => Change(s => s with { MusicVolume = Step(s.MusicVolume, -1) });

    public void MusicLouder() => Change(s => s with { MusicVolume = Step(s.MusicVolume, 1) });

    public void EffectsSofter() => Change(s => s with { EffectsVolume = Step(s.EffectsVolume, -1) });

    public void EffectsLouder() => Change(s => s with { EffectsVolume = Step(s.EffectsVolume, 1) });

    /// <summary>Slow, normal, fast, instant, and round again.</summary>
    public void NextTextSpeed() => Change(s => s with { TextSpeed = (TextSpeed)(((int)s.TextSpeed + 1) % 4) });

    /// <summary>The next of the languages the content offers, in order, and round again.</summary>
    public void NextLanguage()
    {
        var languages = Languages();
        var current = DialoguePackage.TextLanguage(World);
        var next = languages[(languages.IndexOf(current) + 1) % languages.Count];
        if (!DialoguePackage.HasController(World))
        {
            // No controller holds the language yet: the run's shows the choice until one takes it, and the file keeps it.
            DialoguePackage.SetLanguageWithoutController(World, next);
            Change(s => s with { Language = next });
            return;
        }
        PlayerSettingsState.Of(World).ChooseLanguage(World, next);
        ShowValues();
    }

    /// <summary>Normal, large, largest, and round again.</summary>
    public void NextTextSize() => Change(s => s with { TextSize = (TextSize)(((int)s.TextSize + 1) % 3) });

    public void ToggleReduceMotion() => Change(s => s with { ReduceMotion = !s.ReduceMotion });

    public void ToggleFullscreen()
    {
        Change(s => s with { Fullscreen = !World.Services.Get<WindowMode>().Fullscreen });
        PlayerSettingsState.Of(World).ApplyFullscreen(World);
        ShowValues();
    }

    protected override void OnEnabled()
    {
        _keys = new PauseKeys(this);
        World.Stages.AddOverlay(_keys);
        menu?.SetActive(IsOpen);
        pauseButton?.SetActive(!IsSettingsScreen);
    }

    // A menu that goes with its scene, or is switched off, never leaves the game paused.
    protected override void OnDisabled()
    {
        if (_keys is not null)
        {
            World.Stages.RemoveOverlay(_keys);
            _keys = null;
        }
        IsOpen = false;
        Time.ReleasePause(this);
    }

    private static int Step(int percent, int direction) =>
        Math.Clamp(percent + direction * PlayerSettings.VolumeStep, 0, 100);

    private List<string> Languages()
    {
        var known = ContentLibrary.For(World)?.Names.Known(ContentNames.Language) ?? new HashSet<string>();
        var languages = known.Order(StringComparer.Ordinal).ToList();
        languages.Remove(DialoguePackage.DefaultLanguage);
        languages.Insert(0, DialoguePackage.DefaultLanguage);
        return languages;
    }

    private void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        var settings = PlayerSettingsState.Of(World);
        settings.Change(World, change(settings.Current));
        ShowValues();
    }

    private void ShowPanel(bool settings)
    {
        mainPanel?.SetActive(!settings);
        settingsPanel?.SetActive(settings);
        // A player moving through the interface with keys finds the focus on the panel's first button.
        var focus = InterfaceFocus.Of(World);
        if (focus.Shown && (settings ? settingsPanel : mainPanel)?.GetComponentInChildren<Button>() is { } first)
        {
            focus.Focus(first, show: true);
        }
        if (settings)
        {
            ShowValues();
        }
    }

    private void ShowValues()
    {
        var current = PlayerSettingsState.Of(World).Current;
        if (musicValue is not null)
        {
            musicValue.text = Percent(current.MusicVolume);
        }
        if (effectsValue is not null)
        {
            effectsValue.text = Percent(current.EffectsVolume);
        }
        Show(textSpeedValue, "pause/speed-" + current.TextSpeed.ToString().ToLowerInvariant());
        Show(fullscreenValue, World.Services.Get<WindowMode>().Fullscreen ? "pause/on" : "pause/off");
        Show(textSizeValue, "pause/size-" + current.TextSize.ToString().ToLowerInvariant());
        Show(reduceMotionValue, current.ReduceMotion ? "pause/on" : "pause/off");
    }

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    private static void Show(LocalizedLabel? label, string key)
    {
        if (label is not null && label.key != key)
        {
            label.key = key;
            label.Refresh();
        }
    }
}
