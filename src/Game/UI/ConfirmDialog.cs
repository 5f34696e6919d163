using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// The one confirmation the game asks before it does what cannot be undone (quit, start a new game
/// over a save), and the notice it shows when something the player asked for failed (a load):
/// a question over a dimmed screen with a button to go ahead and one to back out, or a single
/// button that closes a notice. It is built on demand in the active scene, over every other
/// screen; while it shows it holds the game's pause and the keyboard (Enter or Space go ahead,
/// Escape or the back key back out), and its backdrop catches every tap. Asking again while one
/// shows backs out of the first. It goes with its scene, backing out.
/// </summary>
[BuiltByCode]
public sealed class ConfirmDialog : Component
{
    public const string ObjectName = "ConfirmDialog";
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";

    private ConfirmKeys? _keys;
    private Action? _onYes;
    private Action? _onNo;

    /// <summary>What it says; null once answered.</summary>
    public ConfirmWords? Words { get; private set; }

    public bool IsOpen => Words is not null;

    /// <summary>The button that goes ahead (or closes a notice).</summary>
    public Button? YesButton { get; private set; }

    /// <summary>The button that backs out; null for a notice.</summary>
    public Button? NoButton { get; private set; }

    /// <summary>The dialog that shows now, if any.</summary>
    public static ConfirmDialog? Showing(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var dialogs = world.Roster<ConfirmDialog>().Items;
        for (var i = 0; i < dialogs.Count; i++)
        {
            if (dialogs[i] is { IsOpen: true, IsActiveAndEnabled: true } open)
            {
                return open;
            }
        }
        return null;
    }

    /// <summary>Asks a question; <paramref name="onYes"/> runs if the player goes ahead, <paramref name="onNo"/> if they back out.</summary>
    public static ConfirmDialog Ask(World world, ConfirmWords words, Action onYes, Action? onNo = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(words);
        ArgumentNullException.ThrowIfNull(onYes);
        Showing(world)?.Answer(yes: false);
        var dialog = ConfirmDialogLayout.Build(world, words);
        dialog.Words = words;
        dialog._onYes = onYes;
        dialog._onNo = onNo;
        // A player moving through the interface with keys finds the focus on the answer they asked for.
        var focus = InterfaceFocus.Of(world);
        if (focus.Shown)
        {
            focus.Focus(dialog.YesButton, show: true);
        }
        return dialog;
    }

    /// <summary>Shows a notice with one button; <paramref name="onClosed"/> runs when it is closed.</summary>
    public static ConfirmDialog Tell(World world, ConfirmWords notice, Action? onClosed = null)
    {
        ArgumentNullException.ThrowIfNull(notice);
        var close = onClosed ?? (() => { });
        return Ask(world, notice, close, close);
    }

    /// <summary>Closes it and runs the answer's call; nothing once answered.</summary>
    public void Answer(bool yes)
    {
        if (Words is null)
        {
            return;
        }
        var call = yes ? _onYes : _onNo;
        Words = null;
        _onYes = null;
        _onNo = null;
        Close();
        try
        {
            call?.Invoke();
        }
        catch (Exception e)
        {
            World.ReportFailure(this, yes ? "the confirmed call" : "the declined call", e);
        }
    }

    /// <summary>Presses a button as a click would, with its sound; backing out of a notice closes it.</summary>
    internal void Press(bool yes)
    {
        if ((yes ? YesButton : NoButton ?? YesButton) is { } button)
        {
            button.OnPointerClicked(EventSystem.Of(World)?.Current ?? new PointerEventData());
        }
    }

    internal void SetButtons(Button yes, Button? no)
    {
        YesButton = yes;
        NoButton = no;
        yes.onClick.AddListener(() => Answer(yes: true));
        no?.onClick.AddListener(() => Answer(yes: false));
    }

    protected override void OnEnabled()
    {
        _keys = new ConfirmKeys(this);
        World.Stages.AddOverlay(_keys);
        Time.HoldPause(this);
    }

    // Gone with its scene, or switched off: the player did not go ahead.
    protected override void OnDisabled()
    {
        if (_keys is not null)
        {
            World.Stages.RemoveOverlay(_keys);
            _keys = null;
        }
        Time.ReleasePause(this);
        if (IsOpen && !SceneObject.IsBeingDestroyed)
        {
            Answer(yes: false);
        }
        else if (IsOpen)
        {
            // Its scene is going: the answer's call must not act on a scene being torn down.
            Words = null;
        }
    }

    private void Close()
    {
        if (!SceneObject.IsBeingDestroyed)
        {
            SceneObject.Destroy();
        }
    }
}
