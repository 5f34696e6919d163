using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Casebook.Backend;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Bench.Walk;

/// <summary>
/// The <c>crowd-draw</c> command (<c>dotnet run -c Release --project bench -- crowd-draw N...</c>, under a display):
/// WalkTest with a crowd of N passers-by drawn uncapped in a 1280×720 window, warmed up, then
/// timed frame by frame, whole frames with the buffer swap as the general engine's peer scene
/// times them. Prints one line a size with the median and 95th percentile frame time and the bytes
/// a frame allocates, to set beside that scene's RESULT lines run in turn with it. With
/// <c>--without-layers</c> the street's four background and foreground layers are left out, so
/// the difference is what the layers cost.
/// </summary>
public static class CrowdDrawCommand
{
    public const string Command = "crowd-draw";

    private const int WarmUpFrames = 3000;
    private const int MeasuredFrames = 600;
    private const string WithoutLayers = "--without-layers";
    private static readonly string[] Layers = ["Sky", "Buildings", "Street", "Foreground"];

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            output.WriteLine($"Cannot open a window: {why}.");
            return 1;
        }
        var sizes = new List<int>();
        var withLayers = true;
        foreach (var arg in args)
        {
            if (arg == WithoutLayers)
            {
                withLayers = false;
                continue;
            }
            if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var size))
            {
                output.WriteLine($"'{arg}': not a number of passers-by");
                output.WriteLine($"usage: dotnet run -c Release --project bench -- crowd-draw [{WithoutLayers}] N...");
                return 2;
            }
            sizes.Add(size);
        }
        if (sizes.Count == 0)
        {
            sizes.AddRange([1000, 5000]);
        }
        foreach (var size in sizes)
        {
            output.WriteLine(Measure(size, withLayers));
        }
        return 0;
    }

    private static string Measure(int passersBy, bool withLayers)
    {
        var world = new World(BenchModules.All, seed: 7);
        using var backend = new RaylibBackend(new Vector2(1280, 720), fullscreen: false, mute: true, targetFps: 0, world.Log);
        world.ScreenSize = backend.ScreenSize;
        backend.Attach(world, provideInput: false);
        EventSystem.Install(world);
        var scene = new WalkTestCrowdScene(world, passersBy);
        foreach (var layer in withLayers ? [] : Layers)
        {
            (world.FindActive(layer) ?? throw new InvalidOperationException($"WalkTest has no layer '{layer}'.")).SetActive(false);
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            scene.Frame();
        }
        var times = new double[MeasuredFrames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            scene.Frame();
            var now = clock.Elapsed.TotalMilliseconds;
            times[i] = now - last;
            last = now;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"RESULT n={passersBy}{(withLayers ? "" : " without_layers")} median_ms={times[MeasuredFrames / 2]:F3} p95_ms={times[MeasuredFrames * 95 / 100]:F3} bytes_per_frame={bytes / (double)MeasuredFrames:F1}");
    }
}
