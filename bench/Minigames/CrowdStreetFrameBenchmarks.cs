using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Minigames;
using Casebook.Game.Movement;
using Casebook.TestSupport;

namespace Casebook.Bench.Minigames;

/// <summary>
/// One headless frame of the shipped crowd street with 200 passers-by: the spawner's ten and its
/// later ones, and the rest copied from its templates as it copies them (goal: 0 B a frame).
/// <see cref="Churn"/> fills a street with many more, each replaced by a new copy when it leaves,
/// so that the cost of objects coming and going shows against the size of the crowd.
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class CrowdStreetFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int PassersBy = 200;

    private World _world = null!;

    private World _churn = null!;

    [Params(1000, 5000, 20000)]
    public int Walkers { get; set; }

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame() => _world = CrowdStreet.Open(PassersBy);

    [GlobalSetup(Target = nameof(Churn))]
    public void SetupChurn()
    {
        _churn = CrowdStreet.Open(Walkers, refill: true);
    }

    [Benchmark]
    public void Frame() => _world.Step(FrameTime);

    [Benchmark]
    public void Churn() => _churn.Step(FrameTime);

    /// <summary>The crowd street, filled to a crowd of that size and run until its caches are steady.</summary>
    internal static class CrowdStreet
    {
        public static World Open(int passersBy, bool refill = false)
        {
            var world = new World(BenchModules.All, seed: 11);
            Load(world);
            var spawner = world.FindComponents<SpawnSacrificables>()[0];
            var templates = spawner.sacrificables;
            for (var i = world.FindComponents<NPCMovement>().Count; i < passersBy; i++)
            {
                var template = templates[i % (templates.Length - 1)];
                var y = template.Name.Contains("comune_male1", StringComparison.Ordinal) ? -5.96f : -4.8f;
                world.Copy(template, new Vector3(world.Random.Range(-170f, 170f), y, 0f), Quaternion.Identity);
            }
            if (refill)
            {
                var walkers = world.FindComponents<NPCMovement>();
                world.CreateObject("Refill").AddComponent<CrowdRefill>().Watch(templates[..^1], walkers);
            }
            for (var i = 0; i < 600; i++)
            {
                world.Step(FrameTime);
            }
            return world;
        }

        /// <summary>Loads the shipped crowd street into the world and runs its first frame.</summary>
        public static void Load(World world)
        {
            var library = new ContentLibrary(ShippedContent.FolderWith("WalkTest"));
            library.AddAssembly(typeof(NPCMovement).Assembly);
            library.RegisterScenes(world);
            if (!world.Scenes.LoadScene("CrowdStreet"))
            {
                throw new InvalidOperationException("CrowdStreet is not in the content folder.");
            }
            world.Step(FrameTime);
        }
    }
}
