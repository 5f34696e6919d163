using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Minigames;
using Casebook.Game.Movement;

namespace Casebook.Bench.Minigames;

/// <summary>
/// One headless frame of the shipped crowd street with 200 passers-by: the spawner's ten and its
/// later ones, and the rest copied from its templates as it copies them (goal: 0 B a frame).
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class CrowdStreetFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int PassersBy = 200;

    private World _world = null!;

    [GlobalSetup]
    public void Setup() => _world = CrowdStreet.Open(PassersBy);

    [Benchmark]
    public void Frame() => _world.Step(FrameTime);

    /// <summary>The crowd street, filled to a crowd of that size and run until its caches are steady.</summary>
    internal static class CrowdStreet
    {
        public static World Open(int passersBy)
        {
            var world = new World(seed: 11);
            var library = new ContentLibrary(ShippedContent.Folder());
            library.AddAssembly(typeof(NPCMovement).Assembly);
            library.RegisterScenes(world);
            if (!world.Scenes.LoadScene("CrowdStreet"))
            {
                throw new InvalidOperationException("CrowdStreet is not in the content folder.");
            }
            world.Step(FrameTime);
            var spawner = world.FindComponents<SpawnSacrificables>()[0];
            var templates = spawner.sacrificables;
            for (var i = world.FindComponents<NPCMovement>().Count; i < passersBy; i++)
            {
                var template = templates[i % (templates.Length - 1)];
                var y = template.Name.Contains("comune_male1", StringComparison.Ordinal) ? -5.96f : -4.8f;
                world.Copy(template, new Vector3(world.Random.Range(-170f, 170f), y, 0f), Quaternion.Identity);
            }
            for (var i = 0; i < 600; i++)
            {
                world.Step(FrameTime);
            }
            return world;
        }
    }
}
