using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Audio;

namespace Casebook.Game.Actions;

/// <summary>Plays <see cref="clipToPlay"/> on the audio player's effects source, cutting off the effect playing.</summary>
public sealed class ActionPlaySFX : ActionBase
{
    public AudioClip? clipToPlay;

    private AudioManager? am;

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        AudioManager.Required(am, this).PlaySFX(clipToPlay);
        status = Status.FINISHED;
    }

    protected override void OnActionCreated() => am = AudioManager.Find(World);
}
