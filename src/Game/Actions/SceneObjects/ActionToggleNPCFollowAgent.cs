using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Movement;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Turns following on or off for every active object of the tag and name: a follower stops, a standing one follows.</summary>
public sealed class ActionToggleNPCFollowAgent : InstantAction
{
    public string tagToSearch = "";

    public string agentNameToToggle = "";

    // Reused, and emptied after each use so it holds no object between runs.
    private readonly List<SceneObject> _tagged = [];

    protected override void Act(SceneObject actor)
    {
        World.FindActiveWithTag(tagToSearch, _tagged);
        try
        {
            foreach (var npc in _tagged)
            {
                if (npc.Name != agentNameToToggle)
                {
                    continue;
                }
                var follow = npc.GetComponent<NPCFollowAgent>()
                    ?? throw new InvalidOperationException($"'{npc.Path}' has no {nameof(NPCFollowAgent)}.");
                follow.followAgentFlag = !follow.followAgentFlag;
            }
        }
        finally
        {
            _tagged.Clear();
        }
    }
}
