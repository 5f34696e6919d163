using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Audio;

namespace Casebook.Game.Actions;

/// <summary>Stops the music and selects <see cref="clipToPlay"/> as the music; a following fade-in plays it.</summary>
public sealed class ActionPlayBackgroundMusic : ActionBase
{
    public AudioClip? clipToPlay;

    private AudioManager? am;

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        AudioManager.Required(am, this).PlayBackGroundMusic(clipToPlay);
        status = Status.FINISHED;
    }

    protected override void OnActionCreated() => am = AudioManager.Find(World);
}
