using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Audio;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// A scene's opening music that does not restart the tune a player came in with: when the kept
/// player's music is already playing <see cref="clipToPlay"/> (the scene before played it), the
/// music goes on untouched; otherwise the clip is selected and faded in over
/// <see cref="fadingTime"/>, as a selection followed by a fade-in would. Finishes at once; the fade
/// goes on after it, on this action's own component.
/// </summary>
public sealed class ActionEnsureBackgroundMusic : InstantAction
{
    public AudioClip? clipToPlay;

    public float fadingTime;

    private AudioManager? am;

    protected override void Act(SceneObject actor)
    {
        var player = AudioManager.Required(ref am, this);
        if (player.IsPlayingMusic(clipToPlay))
        {
            return;
        }
        player.PlayBackGroundMusic(clipToPlay);
        if (clipToPlay is not null)
        {
            StartRoutine(player.FadeIn(fadingTime));
        }
    }

    protected override void OnActionCreated() => am = AudioManager.Find(World);
}
