using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.Minigames;

/// <summary>
/// Fills a street with copies of templates: ten at once between the two borders (each first
/// moved 10 units inward, and between them whichever ends up left), then one every five seconds of game time far off to the left or right,
/// at the top level of the scene. The last template of <see cref="sacrificables"/> is never
/// chosen (authored scenes put a spare one last, see docs/content.md); with one template, it is.
/// A passer-by (<see cref="NPCMovement"/>) that walks out of the street is kept, inactive, and
/// walks in again as the next copy of its template, reset to the template's values, so that a
/// steady street allocates nothing.
/// </summary>
public sealed class SpawnSacrificables : Component
{
    private const float SpawnInterval = 5f;
    private const int InitialSpawns = 10;
    private const float BorderInset = 10f;
    private const float FarOff = 170f;
    private const string TallTemplate = "comune_male1";
    private const float TallY = -5.96f;
    private const float DefaultY = -4.8f;

    public ObjectTemplate[] sacrificables = [];

    public Transform? lBorder;

    public Transform? rBorder;

    // Room for more walkers out of the street at once than the shipped streets keep in an hour,
    // so that keeping one does not grow the list.
    private const int KeptCapacity = 64;

    private double lastSpawnTime;
    private bool _missingReported;
    private readonly List<NPCMovement> _kept = new(KeptCapacity);
    private Action<NPCMovement>? _keep;

    protected override void OnFirstFrame()
    {
        if (!CanSpawn())
        {
            return;
        }
        lBorder!.Position += new Vector3(BorderInset, 0f, 0f);
        rBorder!.Position -= new Vector3(BorderInset, 0f, 0f);
        for (var i = 0; i < InitialSpawns; i++)
        {
            Spawn(initial: true);
        }
    }

    protected override void OnFrame()
    {
        if (Time.Time - lastSpawnTime >= SpawnInterval && CanSpawn())
        {
            Spawn(initial: false);
        }
    }

    private void Spawn(bool initial)
    {
        var x = initial ? BetweenBorders() : World.Random.Value() > 0.5f ? -FarOff : FarOff;
        var template = sacrificables[World.Random.Range(0, sacrificables.Length - 1)];
        var y = template.Name.Contains(TallTemplate, StringComparison.Ordinal) ? TallY : DefaultY;
        var position = new Vector3(x, y, 0f);
        if (TakeKept(template) is { } walker)
        {
            walker.Reenter(position);
        }
        else
        {
            var copy = World.Copy(template, position, Quaternion.Identity);
            copy.GetComponent<NPCMovement>()?.KeepFor(this, _keep ??= Keep, template);
        }
        lastSpawnTime = Time.Time;
    }

    /// <summary>Takes back a walker of this spawner that left the street, to reuse it.</summary>
    private void Keep(NPCMovement walker) => _kept.Add(walker);

    private NPCMovement? TakeKept(ObjectTemplate template)
    {
        for (var i = 0; i < _kept.Count; i++)
        {
            var walker = _kept[i];
            if (walker.IsDestroyed)
            {
                _kept.RemoveAt(i--);
                continue;
            }
            if (ReferenceEquals(walker.Template, template))
            {
                _kept.RemoveAt(i);
                return walker;
            }
        }
        return null;
    }

    // Borders nearer than the two insets cross over: the band is between them, whichever is left.
    private float BetweenBorders()
    {
        var (a, b) = (lBorder!.Position.X, rBorder!.Position.X);
        return World.Random.Range(MathF.Min(a, b), MathF.Max(a, b));
    }

    private bool CanSpawn()
    {
        if (sacrificables.Length > 0 && lBorder is not null && rBorder is not null && Array.TrueForAll(sacrificables, t => t is not null))
        {
            return true;
        }
        if (!_missingReported)
        {
            _missingReported = true;
            World.Log.Warning($"SpawnSacrificables on '{SceneObject.Path}' needs templates and both borders; it spawns nothing.");
        }
        return false;
    }
}
