using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>
/// Shifts a background or foreground layer by a fraction of how far an agent stands from the
/// layer's starting x: 0 keeps it still, 1 moves it with the agent, negative moves it against.
/// </summary>
public sealed class ParallaxEffect : Component
{
    public float parallaxMoltiplicationFactor;

    public SceneObject? agentToCheck;

    [NotAuthored]
    public Vector3 initPosition;

    protected override void OnCreated()
    {
        initPosition = Transform.Position;
        if (agentToCheck is null)
        {
            Log.Warning($"ParallaxEffect on '{SceneObject.Path}' has no agentToCheck: the layer stays where it is.");
        }
    }

    protected override void OnAfterFrame()
    {
        if (agentToCheck is null)
        {
            return;
        }
        var shift = (agentToCheck.Transform.Position.X - initPosition.X) * parallaxMoltiplicationFactor;
        Transform.Position = initPosition + new Vector3(shift, 0f, 0f);
    }
}
