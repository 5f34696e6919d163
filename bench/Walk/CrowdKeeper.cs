using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Bench.Walk;

/// <summary>
/// Keeps a crowd at its size: a passer-by removed beyond the scene's edge is replaced by a copy
/// of the prototype at the far side, which then walks back across, so the count never drops.
/// </summary>
public sealed class CrowdKeeper : Component
{
    private const float FarSide = 169.5f;

    private readonly List<SceneObject> _crowd = [];
    private SceneObject? _prototype;

    public int Replaced { get; private set; }

    public void Fill(SceneObject prototype, int count, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        _prototype = prototype;
        for (var i = 0; i < count; i++)
        {
            _crowd.Add(Spawn(World.Random.Range(-halfWidth, halfWidth), prototype.Transform.Position.Y));
        }
    }

    protected override void OnAfterFrame()
    {
        for (var i = 0; i < _crowd.Count; i++)
        {
            var passer = _crowd[i];
            if (passer.IsBeingDestroyed)
            {
                var x = passer.Transform.Position.X;
                _crowd[i] = Spawn(x > 0f ? -FarSide : FarSide, passer.Transform.Position.Y);
                Replaced++;
            }
        }
    }

    private SceneObject Spawn(float x, float y)
    {
        var copy = World.Copy(_prototype!, new Vector3(x, y, 0f), Quaternion.Identity);
        // The prototype is inactive; the copy's components are created (and face the middle) as it comes alive.
        copy.SetActive(true);
        return copy;
    }
}
