using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Story;

namespace Casebook.Game.UI;

/// <summary>
/// Answers every save: its <see cref="sign"/> comes on with the words of <see cref="savedKey"/>
/// ("Saved") for a short while when the file was written, or with those of <see cref="failedKey"/>
/// (the game could not be saved) for longer, in its failure colour, when it was not. The words are
/// those of the sign's <see cref="LocalizedLabel"/>, so they follow the player's language. Timed in
/// real time, so the sign also leaves a paused game.
/// </summary>
public sealed class SaveIndicator : Component
{
    /// <summary>The object switched on while the sign shows; its children hold the label.</summary>
    public SceneObject? sign;

    [InterfaceTextKey]
    public string savedKey = "save/saved";

    [InterfaceTextKey]
    public string failedKey = "save/failed";

    public float savedSeconds = 1.5f;

    public float failedSeconds = 4f;

    /// <summary>The colour of the sign's backdrop after a save, and after a failed one.</summary>
    public Engine.Rendering.Color savedColor = new(0.12f, 0.32f, 0.3f, 0.92f);

    public Engine.Rendering.Color failedColor = new(0.55f, 0.12f, 0.1f, 0.95f);

    private Routine? _showing;

    /// <summary>Whether the active scene has a sign on to answer a save.</summary>
    public static bool AnyIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var signs = world.Roster<SaveIndicator>().Items;
        for (var i = 0; i < signs.Count; i++)
        {
            if (signs[i] is { IsActiveAndEnabled: true, sign: not null })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>What the sign says now: true after a save, false after a failed one, null while it is off.</summary>
    public bool? Shows { get; private set; }

    protected override void OnEnabled()
    {
        World.Services.Get<SaveNotices>().SaveEnded += OnSaveEnded;
        sign?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        World.Services.Get<SaveNotices>().SaveEnded -= OnSaveEnded;
        _showing?.Stop();
        Hide();
    }

    private void OnSaveEnded(bool written)
    {
        if (sign is null || sign.GetComponentInChildren<LocalizedLabel>(includeInactive: true) is not { } label)
        {
            Log.Warning($"SaveIndicator on '{SceneObject.Path}' has no sign with a LocalizedLabel; the save's outcome shows on the log only.");
            return;
        }
        label.key = written ? savedKey : failedKey;
        if (sign.GetComponent<Image>() is { } backdrop)
        {
            backdrop.color = written ? savedColor : failedColor;
        }
        Shows = written;
        sign.SetActive(true);
        label.Refresh();
        _showing?.Stop();
        _showing = StartRoutine(HideAfter(written ? savedSeconds : failedSeconds));
    }

    private IEnumerable<Wait> HideAfter(float seconds)
    {
        yield return Wait.ForRealSeconds(seconds);
        Hide();
    }

    private void Hide()
    {
        Shows = null;
        if (sign is { IsBeingDestroyed: false })
        {
            sign.SetActive(false);
        }
    }
}
