using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Sets a boolean parameter of the agent's animation state machine. Without <see cref="agent"/> it
/// takes the active object named <see cref="agentNameFallback"/> and keeps it for later runs.
/// Without an agent or a machine it does nothing.
/// </summary>
public sealed class ActionSetAnimatorVariableBool : InstantAction
{
    public SceneObject? agent;

    public string agentNameFallback = "";

    public string variableName = "";

    public bool variableBoolState;

    protected override void Act(SceneObject actor)
    {
        if (agent is null && agentNameFallback.Length > 0)
        {
            agent = World.FindActive(agentNameFallback);
        }
        if (agent is not null && ActorParts.Animator(agent) is { } machine)
        {
            machine.SetBool(variableName, variableBoolState);
        }
    }
}
