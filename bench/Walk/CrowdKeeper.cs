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
    // Passers-by cover about 0.02 units in a 60 Hz frame, far less than the margins below.
    private const float RecycleMargin = 1f;
    private const float FarSideMargin = 1.5f;

    private float _recycleLine = 169f;
    private float _farSide = 168.5f;

    private readonly List<SceneObject> _crowd = [];

    public int Recycled { get; private set; }

    public int Removed { get; private set; }

    /// <summary>Copies the prototype into a crowd spread over x from -halfWidth to halfWidth (at most 170), kept within that band.</summary>
    public void Fill(SceneObject prototype, int count, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        _recycleLine = halfWidth - RecycleMargin;
        _farSide = halfWidth - FarSideMargin;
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
            if (MathF.Abs(position.X) > _recycleLine)
            {
                passer.Transform.Position = position with { X = position.X > 0f ? -_farSide : _farSide };
                Recycled++;
            }
        }
    }
}
