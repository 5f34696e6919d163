using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Presentation;

/// <summary>Plays <see cref="audioClip"/> from its start on the audio source of its own object.</summary>
public sealed class ActionPlaySoundEffect : InstantAction
{
    public AudioClip? audioClip;

    /// <summary>The audio source on this action's object, found at creation.</summary>
    [NotAuthored]
    public AudioSource? audioSource;

    protected override void Act(SceneObject actor)
    {
        var source = audioSource
            ?? throw new InvalidOperationException($"{nameof(ActionPlaySoundEffect)} on '{SceneObject.Path}' has no AudioSource on its object to play through.");
        source.clip = audioClip;
        source.Play();
    }

    protected override void OnActionCreated() => audioSource = GetComponent<AudioSource>();
}
