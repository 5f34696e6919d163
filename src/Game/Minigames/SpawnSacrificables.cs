using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.Minigames;

/// <summary>
/// Fills a street with copies of templates: ten at once between the two borders (each first
/// moved 10 units inward, and between them whichever ends up left), then one every five seconds of game time far off to the left or right,
/// at the top level of the scene. The last template of <see cref="sacrificables"/> is never
/// chosen (authored scenes put a spare one last, see docs/content.md); with one template, it is.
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

    private double lastSpawnTime;
    private bool _missingReported;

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
        World.Copy(template, new Vector3(x, y, 0f), Quaternion.Identity);
        lastSpawnTime = Time.Time;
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
