using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>
/// Makes an agent follow another one, stopping a set distance beside it on the side it is on.
/// While the followed agent moves, the follower's walk is renewed every frame toward a target
/// that moves with it; once the agent stands still, the last walk runs to its end.
/// </summary>
public sealed class NPCFollowAgent : Component
{
    private const float DefaultDistance = 3f;

    public SceneObject? agentToFollow;

    public bool followAgentFlag;

    public float distanceToKeepFromAgent;

    [NotAuthored]
    public Vector3 previousAgentPosition;

    [NotAuthored]
    public Movement? mov;

    protected override void OnCreated()
    {
        mov = GetComponent<Movement>();
        previousAgentPosition = new Vector3(0f, 1f, 0f);
        if (distanceToKeepFromAgent == 0f)
        {
            distanceToKeepFromAgent = DefaultDistance;
        }
        if (agentToFollow is null || mov is null)
        {
            Log.Error($"NPCFollowAgent on '{SceneObject.Path}' needs {(agentToFollow is null ? "an agentToFollow" : "a Movement on its own object")}: it does not follow.");
        }
    }

    protected override void OnFrame()
    {
        if (agentToFollow is null)
        {
            return;
        }
        var agentPosition = agentToFollow.Transform.Position;
        if (followAgentFlag && agentPosition.X != previousAgentPosition.X && mov is not null)
        {
            var position = Transform.Position;
            var side = position.X > agentPosition.X ? Vector3.UnitX : -Vector3.UnitX;
            var target = agentPosition + side * distanceToKeepFromAgent;
            if (Vector3.Distance(position, agentPosition) > distanceToKeepFromAgent)
            {
                mov.Move(target);
            }
        }
        previousAgentPosition = agentPosition;
    }
}
