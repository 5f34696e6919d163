using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Audio;

namespace Casebook.Game.Actions.Presentation;

/// <summary>Stops the music and selects <see cref="clipToPlay"/> as the music; a following fade-in plays it.</summary>
public sealed class ActionPlayBackgroundMusic : InstantAction
{
    public AudioClip? clipToPlay;

    private AudioManager? am;

    protected override void Act(SceneObject actor)
    {
        AudioManager.Required(ref am, this).PlayBackGroundMusic(clipToPlay);
    }

    protected override void OnActionCreated() => am = AudioManager.Find(World);
}
