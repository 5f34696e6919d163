/*
 * Times a single ray cast against a fixed, seeded field of boxes. Setup fills the world and draws
 * the screen points beforehand, so the measured method only picks a point, builds its ray and
 * casts it. The index that walks the points carries on from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Physics3D;
using Casebook.Engine.Rendering;

namespace Casebook.Bench.Minigames;

/// <summary>
/// A ray from the main camera through a screen point into 1,000 turned 3D boxes spread over the
/// view, as the tap minigame casts one for each tap (goal: under 20 µs and 0 B).
/// </summary>
[MemoryDiagnoser]
public class RayCastBenchmarks
{
    private const int Boxes = 1000;
    /// <summary>
    /// Must stay a power of two, because the cast wraps its index with Points - 1 as a bit mask.
    /// </summary>
    private const int Points = 64;

    private readonly Vector2[] _points = new Vector2[Points];
    private World _world = null!;
    private Camera _camera = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All, seed: 3) { ScreenSize = new Vector2(1920, 1080) };
        var cameraObject = _world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.orthographicSize = 5.4f;
        var random = _world.Random;
        for (var i = 0; i < Boxes; i++)
        {
            var box = _world.CreateObject("Destroyable");
            // The ranges match the camera's view: half height 5.4, half width 5.4 × 1920 / 1080 =
            // 9.6.
            box.Transform.Position = new Vector3(random.Range(-9.6f, 9.6f), random.Range(-5.4f, 5.4f), random.Range(0f, 20f));
            box.Transform.Rotation = Euler.ToQuaternion(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
            box.Transform.LocalScale = new Vector3(0.3f);
            box.AddComponent<BoxCollider3D>();
        }
        for (var i = 0; i < Points; i++)
        {
            // Drawn after the boxes from the same generator, so changing Boxes also changes these
            // points.
            _points[i] = new Vector2(random.Range(0f, 1920f), random.Range(0f, 1080f));
        }
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public bool CastThroughAScreenPoint()
    {
        // With 64 points the mask is 63: call index 63 takes the last point, 64 returns to point
        // 0.
        var point = _points[_next++ & (Points - 1)];
        return RayCaster.Raycast(_world, _camera.ScreenPointToRay(point), out _);
    }
}
