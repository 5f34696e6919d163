using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Bench.Minigames;

/// <summary>
/// Keeps a spawned crowd at its size the way a spawner that can fill a street would: each
/// passer-by that removed itself beyond the street's end is replaced by a new copy of a template
/// at the far end, as the other engine's peer scene does, so objects come and go every frame.
/// </summary>
public sealed class CrowdRefill : Component
{
    private const float FarEnd = 169.5f;

    private readonly List<NPCMovement> _crowd = [];
    private ObjectTemplate[] _templates = [];

    public int Replaced { get; private set; }

    public void Watch(ObjectTemplate[] templates, IEnumerable<NPCMovement> crowd)
    {
        _templates = templates;
        _crowd.AddRange(crowd);
    }

    protected override void OnAfterFrame()
    {
        for (var i = 0; i < _crowd.Count; i++)
        {
            var walker = _crowd[i];
            if (!walker.SceneObject.IsBeingDestroyed)
            {
                continue;
            }
            var leftAt = walker.Transform.Position;
            var template = _templates[Replaced++ % _templates.Length];
            var copy = World.Copy(template, new Vector3(leftAt.X > 0f ? -FarEnd : FarEnd, leftAt.Y, 0f), Quaternion.Identity);
            _crowd[i] = copy.GetComponent<NPCMovement>()!;
        }
    }
}
