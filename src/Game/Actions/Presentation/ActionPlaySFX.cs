using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Audio;

namespace Casebook.Game.Actions.Presentation;

/// <summary>Plays <see cref="clipToPlay"/> on the audio player's effects source, cutting off the effect playing.</summary>
public sealed class ActionPlaySFX : InstantAction
{
    public AudioClip? clipToPlay;

    private AudioManager? am;

    protected override void Act(SceneObject actor)
    {
        AudioManager.Required(ref am, this).PlaySFX(clipToPlay);
    }

    protected override void OnActionCreated() => am = AudioManager.Find(World);
}
