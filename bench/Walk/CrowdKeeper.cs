using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Bench.Walk;

/// <summary>
/// Keeps a crowd at its size as a pooling spawner would: a passer-by about to leave the scene is
/// moved to the far side, where it walks on, the same way, back across. Reusing it instead of a
/// new copy keeps a steady crowd from allocating; it is caught a little inside the line beyond
/// which a passer-by removes itself, so none ever does (<see cref="Removed"/> counts any that did).
/// </summary>
public sealed class CrowdKeeper : Component
{
    // Passers-by cover about 0.02 units in a 60 Hz frame, far less than the margin to the removal line at 170.
    private const float RecycleLine = 169f;
    private const float FarSide = 168.5f;

    private readonly List<SceneObject> _crowd = [];

    public int Recycled { get; private set; }

    public int Removed { get; private set; }

    public void Fill(SceneObject prototype, int count, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        for (var i = 0; i < count; i++)
        {
            var x = World.Random.Range(-halfWidth, halfWidth);
            var copy = World.Copy(prototype, new Vector3(x, prototype.Transform.Position.Y, 0f), Quaternion.Identity);
            // The prototype is inactive; the copy's components are created (and face the middle) as it comes alive.
            copy.SetActive(true);
            _crowd.Add(copy);
        }
    }

    protected override void OnAfterFrame()
    {
        for (var i = 0; i < _crowd.Count; i++)
        {
            var passer = _crowd[i];
            if (passer.IsBeingDestroyed)
            {
                Removed++;
                _crowd.RemoveAt(i--);
                continue;
            }
            var position = passer.Transform.Position;
            if (MathF.Abs(position.X) > RecycleLine)
            {
                passer.Transform.Position = position with { X = position.X > 0f ? -FarSide : FarSide };
                Recycled++;
            }
        }
    }
}
