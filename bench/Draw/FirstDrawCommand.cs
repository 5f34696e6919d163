using System.Diagnostics;
using System.Numerics;
using System.Text;
using Casebook.Backend;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.TestSupport;

namespace Casebook.Bench.Draw;

/// <summary>
/// The <c>first-draw</c> command (<c>dotnet run -c Release --project bench -- first-draw</c>, under a
/// display): what a frame allocates, and how long it takes, when a picture of the scene is drawn for
/// the first time frames after the scene loaded (an object shown later). Once for a scene prepared
/// on a worker (its pictures decoded ahead) and once for the same scene read by its load on the main
/// thread, each with pictures of its own; beside each picture's first draw, the frame that shows a
/// second object with an already drawn picture gives what showing an object costs by itself.
/// </summary>
internal static class FirstDrawCommand
{
    public const string Command = "first-draw";

    private const int Pictures = 12;
    private const int WarmSprites = 40;
    private const float Frame = 1f / 60f;

    public static int Run(TextWriter output)
    {
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            output.WriteLine($"Cannot open a window: {noDisplay}.");
            return 1;
        }
        using var content = new ContentFolder(BenchModules.All);
        foreach (var mode in new[] { "Ahead", "AtLoad" })
        {
            for (var i = 0; i < Pictures; i++)
            {
                content.WritePng($"sprites/{mode}{i}.png", 320, 240);
            }
            content.Write($"scenes/{mode}.yaml", Scene(mode));
        }
        content.WritePng("sprites/warm.png", 16, 16);
        content.Write("scenes/Empty.yaml", "objects: []\n");
        var world = content.World(out _);
        using var pictures = new PictureDecoder();
        world.Scenes.Pictures = pictures;
        using var backend = new RaylibBackend(new Vector2(1280, 720), fullscreen: false, mute: true, targetFps: 0, world.Log, pictures);
        backend.Attach(world, provideInput: false);
        world.ScreenSize = backend.ScreenSize;
        world.Scenes.LoadScene("Empty");
        world.StepFrames(60, Frame);
        foreach (var (mode, ahead) in new[] { ("Ahead", true), ("AtLoad", false) })
        {
            if (ahead)
            {
                world.Scenes.PrepareAhead(mode);
            }
            world.Scenes.LoadScene(mode);
            // The load, then time enough for the pool's decodes and for the frame to settle.
            world.StepFrames(60, Frame);
            var first = new List<(long Bytes, double Ms)>();
            var twin = new List<(long Bytes, double Ms)>();
            for (var i = 0; i < Pictures; i++)
            {
                first.Add(Shown(world, $"{mode}{i}"));
                twin.Add(Shown(world, $"{mode}Twin{i}"));
            }
            output.WriteLine($"{(ahead ? "prepared ahead" : "read by its load")}: a picture's first draw {Describe(first)}; showing an object whose picture is drawn already {Describe(twin)}");
            world.Scenes.LoadScene("Empty");
            world.StepFrames(10, Frame);
        }
        return 0;
    }

    /// <summary>Shows the object, then measures the frame that draws it.</summary>
    private static (long Bytes, double Ms) Shown(World world, string name)
    {
        world.FindAny(name)!.SetActive(true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        world.Step(Frame);
        var ms = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        world.StepFrames(3, Frame);
        return (bytes, ms);
    }

    private static string Describe(List<(long Bytes, double Ms)> frames) =>
        $"allocated {frames.Min(f => f.Bytes)}–{frames.Max(f => f.Bytes)} B, {frames.Select(f => f.Ms).Order().ElementAt(frames.Count / 2):0.00} ms (median; longest {frames.Max(f => f.Ms):0.00} ms)";

    private static string Scene(string mode)
    {
        var yaml = new StringBuilder("objects:\n  - name: Camera\n    position: [0, 0, -10]\n    components:\n      - Camera: { orthographicSize: 5 }\n");
        // Drawn from the load on, so the drawing's own lists have room for every sprite by the time they show.
        for (var i = 0; i < WarmSprites; i++)
        {
            yaml.Append($"  - name: Warm{i}\n    position: [{-9f + i * 0.45f}, -4.5, 0]\n    scale: [0.1, 0.1, 1]\n    components:\n      - SpriteRenderer: {{ sprite: sprites/warm.png }}\n");
        }
        for (var i = 0; i < Pictures; i++)
        {
            var x = -8f + (i % 6) * 3f;
            var y = i < 6 ? 2f : -2f;
            foreach (var name in new[] { $"{mode}{i}", $"{mode}Twin{i}" })
            {
                yaml.Append($"  - name: {name}\n    active: false\n    position: [{x}, {y}, 0]\n    components:\n      - SpriteRenderer: {{ sprite: sprites/{mode}{i}.png }}\n");
            }
        }
        return yaml.ToString();
    }
}
