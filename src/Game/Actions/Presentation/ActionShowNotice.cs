using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Tells the player something on screen: switches <see cref="notice"/> on with the words of
/// <see cref="key"/> in the player's language (through the <see cref="LocalizedLabel"/> on it or
/// below it) for <see cref="seconds"/> of real time, then off again. A later notice from the same
/// action replaces the one showing, with its time started afresh.
/// </summary>
public sealed class ActionShowNotice : InstantAction
{
    /// <summary>The object shown, with a Text and a LocalizedLabel on it or below it.</summary>
    public SceneObject? notice;

    [InterfaceTextKey]
    public string key = "";

    public float seconds = 4f;

    private Routine? _hiding;

    protected override void Act(SceneObject actor)
    {
        if (notice is null || notice.IsDestroyed)
        {
            throw new InvalidOperationException($"{nameof(ActionShowNotice)} on '{SceneObject.Path}' has no notice; set it to an interface object with a LocalizedLabel.");
        }
        var label = notice.GetComponentInChildren<LocalizedLabel>(includeInactive: true)
            ?? throw new InvalidOperationException($"{nameof(ActionShowNotice)} on '{SceneObject.Path}': its notice '{notice.Path}' has no LocalizedLabel to show the words.");
        label.key = key;
        notice.SetActive(true);
        label.Refresh();
        _hiding?.Stop();
        _hiding = StartRoutine(HideAfter(notice));
    }

    private IEnumerable<Wait> HideAfter(SceneObject shown)
    {
        yield return Wait.ForRealSeconds(seconds);
        if (!shown.IsBeingDestroyed)
        {
            shown.SetActive(false);
        }
    }
}
