using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Starts a state of the agent's animation state machine: at once, or by a cross-fade over
/// <see cref="blendTime"/> (a fraction of the state's length) when that is above 0. Without an
/// agent or a machine it does nothing.
/// </summary>
public sealed class ActionPlayAnimation : InstantAction
{
    public SceneObject? agent;

    public string animationName = "";

    public float blendTime;

    protected override void Act(SceneObject actor)
    {
        if (agent is null || ActorParts.Animator(agent) is not { } machine)
        {
            return;
        }
        if (blendTime > 0f)
        {
            machine.CrossFade(animationName, blendTime);
        }
        else
        {
            machine.Play(animationName);
        }
    }
}
