using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Audio;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Starts a fade of the music on its own component, in (<see cref="startAndStop"/> true) or out,
/// and finishes at once: the fade goes on after it, and stops if this object goes away.
/// </summary>
public sealed class ActionFadeBackgroundMusic : InstantAction
{
    public bool startAndStop;

    public float fadingTime;

    private AudioManager? am;

    protected override void Act(SceneObject actor)
    {
        var player = AudioManager.Required(ref am, this);
        StartRoutine(startAndStop ? player.FadeIn(fadingTime) : player.FadeOut(fadingTime));
    }

    protected override void OnActionCreated() => am = AudioManager.Find(World);
}
