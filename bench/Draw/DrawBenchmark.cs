/*
 * Times an engine world against two bare quad loops that share its window. RunCommand turns the
 * options into arguments for Run, which opens the backend, has Build fill the world, then measures
 * engine, bilinear and nearest frames in turn, round after round, so that a slow drift of the
 * machine touches all three sides. The same world is then stepped with its renderer taken off, and
 * gets it back before a screenshot is captured. Wanderer moves the sprites by the bare loop's
 * arithmetic, which keeps the two pictures comparable.
 */
using System.Diagnostics;
using System.Numerics;
using Casebook.Backend;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.TestSupport;

namespace Casebook.Bench.Draw;

/// <summary>
/// The <c>draw</c> command of the benchmarks (<c>dotnet run -c Release --project bench -- draw</c>): in one window, alternates rounds of frames of an engine scene
/// with many sprites on screen (turning and moving every frame, and interface texts) with rounds of
/// a bare raylib loop drawing the same picture as often (once with the engine's bilinear filtering,
/// once with raylib's default nearest filtering), uncapped, and prints each side's median frame
/// time, the engine frame's allocations and the ratios; it can save the engine's last frame. Needs a display (run it under xvfb-run on a machine without one).
/// </summary>
public static class DrawBenchmark
{
    public const string Command = "draw";
    public const string Usage = "usage: dotnet run -c Release --project bench -- draw [--sprites N] [--screenshot FILE] [--content DIR]";

    /// <summary>
    /// Must be at least 2: the first round is left out of the allocation count, so a single round
    /// would leave no frames to divide by.
    /// </summary>
    private const int Rounds = 5;
    private const int FramesPerRound = 240;
    private const int TextLines = 20;
    private const int CpuFrames = 300;

    /// <summary>Reads the command's options and runs it; a bad option prints the usage and gives 2.</summary>
    public static int RunCommand(IReadOnlyList<string> args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var sprites = 1000;
        string? screenshot = null;
        string? content = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Options come in pairs, so each pass looks one argument ahead; a name that ends the
            // list has a null value, matches no case and ends in the usage text.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // NumberStyles.None takes digits only: "250" passes, while "-5", "+5", " 5" and a
                // number too big for an int fall through to the default case. Zero is accepted.
                case "--sprites" when int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var count):
                    sprites = count;
                    break;
                case "--screenshot" when value is { Length: > 0 }:
                    screenshot = value;
                    break;
                case "--content" when value is { Length: > 0 }:
                    content = value;
                    break;
                default:
                    output.WriteLine($"'{args[i]}'{(value is null ? "" : $" {value}")}: not an option of the draw command with its value");
                    output.WriteLine(Usage);
                    return 2;
            }
            // Steps over the value just used; the loop's own increment then reaches the next
            // option name.
            i++;
        }
        return Run(content ?? ShippedContent.FolderWith("WalkTest"), sprites, screenshot, output);
    }

    /// <summary>
    /// Gives 0 when the measurements were printed and any screenshot written, and 1 when there is
    /// no display, the picture is missing or the capture fails. A failed capture comes after the
    /// timings, so those are still printed.
    /// </summary>
    public static int Run(string contentDirectory, int sprites, string? screenshot, TextWriter output)
    {
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            output.WriteLine($"Cannot open a window: {noDisplay}.");
            return 1;
        }
        var picture = Path.Combine(contentDirectory, "sprites", "sandbox", "detective.png");
        if (!File.Exists(picture))
        {
            output.WriteLine($"{picture}: the benchmark's picture is missing");
            return 1;
        }
        var world = new World(BenchModules.All);
        using var backend = new RaylibBackend(new Vector2(1280, 720), fullscreen: false, mute: true, targetFps: 0, world.Log);
        backend.Attach(world, provideInput: false);
        world.ScreenSize = backend.ScreenSize;
        Build(world, picture, sprites);
        // Declared after the backend because using variables are disposed in reverse order: both
        // loops unload their textures while the window is still open.
        using var smooth = new BareQuadLoop(picture, sprites, TextLines, smooth: true);
        using var nearest = new BareQuadLoop(picture, sprites, TextLines, smooth: false);
        var engine = new List<double>();
        var smoothTimes = new List<double>();
        var nearestTimes = new List<double>();
        var engineBytes = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < FramesPerRound; i++)
            {
                var clock = Stopwatch.StartNew();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                world.ScreenSize = backend.ScreenSize;
                world.Step(1f / 60f);
                // The first round's first frames load the textures and fonts.
                if (round > 0)
                {
                    engineBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                }
                // Unlike the byte count, the times include the first round: 5 x 240 = 1,200
                // samples, among which a few slow loading frames hardly move the median.
                engine.Add(clock.Elapsed.TotalMilliseconds);
            }
            for (var i = 0; i < FramesPerRound; i++)
            {
                smoothTimes.Add(smooth.Frame());
            }
            for (var i = 0; i < FramesPerRound; i++)
            {
                nearestTimes.Add(nearest.Frame());
            }
        }
        var engineMedian = Median(engine);
        var smoothMedian = Median(smoothTimes);
        var nearestMedian = Median(nearestTimes);
        // The engine's own share of a frame: the same scene stepped without its drawing stage.
        var renderer = world.Renderer;
        // Set only after all the drawn rounds are done, and put back below, since the capture is
        // handed this same world.
        world.Renderer = null;
        var cpu = new List<double>(CpuFrames);
        var cpuBytes = 0L;
        for (var i = 0; i < CpuFrames; i++)
        {
            var clock = Stopwatch.StartNew();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1f / 60f);
            cpuBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            cpu.Add(clock.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"engine frame without drawing (callbacks, interface events): median {Median(cpu):0.000} ms, {cpuBytes / (double)CpuFrames:0.#} B allocated a frame");
        world.Renderer = renderer;
        output.WriteLine($"Renderer: {backend.Description}");
        output.WriteLine($"{sprites} sprites, 1280x720, {Rounds} alternating rounds of {FramesPerRound} frames each side");
        // The bytes are spread over the counted frames only, (5 - 1) x 240 = 960.
        output.WriteLine($"engine frame median {engineMedian:0.00} ms, {engineBytes / (double)((Rounds - 1) * FramesPerRound):0.#} B allocated a frame after the first round");
        output.WriteLine($"bare raylib loop, bilinear: {smoothMedian:0.00} ms (ratio {engineMedian / smoothMedian:0.000}); nearest: {nearestMedian:0.00} ms (ratio {engineMedian / nearestMedian:0.000})");
        if (screenshot is not null)
        {
            if (backend.CaptureFrame(world, out var problem) is not { } png)
            {
                output.WriteLine($"--screenshot {screenshot}: {problem}");
                return 1;
            }
            File.WriteAllBytes(screenshot, png);
        }
        return 0;
    }

    private static void Build(World world, string picture, int count)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().backgroundColor = new Color(0.3f, 0.3f, 0.3f);
        // One Sprite object serves all the renderers, just as the bare loop draws a single
        // texture. Its 72 has to agree with the 72 that Wanderer divides by.
        var sprite = new Sprite("sprites/sandbox/detective.png", 64, 128, 72f) { FilePath = picture };
        for (var i = 0; i < count; i++)
        {
            var obj = world.CreateObject($"Sprite {i}");
            obj.AddComponent<SpriteRenderer>().sprite = sprite;
            obj.AddComponent<Wanderer>().index = i;
        }
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < TextLines; i++)
        {
            var line = world.CreateObject($"Line {i}", canvas);
            var rect = line.AddComponent<RectTransform>();
            rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
            rect.sizeDelta = new Vector2(900, 30);
            rect.SetAnchoredPosition(new Vector2(30, -30 - i * 36));
            var text = line.AddComponent<Text>();
            text.text = $"Line {i}: Perché? Où? Grüße!";
            text.fontSize = 30;
            text.alignment = TextAlignment.UpperLeft;
        }
    }

    /// <summary>
    /// Sorts a copy and takes the element at half the count, with no averaging: for 1,200 values
    /// that is index 600, the upper of the two middle ones. An empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Moves and turns its sprite every frame, as the bare loop does.</summary>
    private sealed class Wanderer : Component
    {
        /// <summary>
        /// Assigned by Build right after the component is added, before the first step; it sets the
        /// sprite's starting place and angle.
        /// </summary>
        public int index;

        protected override void OnFrame()
        {
            var frame = Time.FrameCount;
            var width = World.ScreenSize.X / 72f;
            var height = World.ScreenSize.Y / 72f;
            // Wraps in whole pixels, then converts to units centred on zero. At 1280 pixels wide,
            // index 100 on frame 0 gives 3700 % 1280 = 1140, and 1140 / 72 - 1280 / 144 is about
            // 6.94. A screen size under one pixel would make the divisor zero, so Run sets the
            // size before stepping.
            var x = (index * 37 + frame) % (int)(width * 72f) / 72f - width / 2f;
            // No frame number here: a sprite keeps its row and only slides sideways and turns.
            var y = index * 53 % (int)(height * 72f) / 72f - height / 2f;
            Transform.Position = new Vector3(x, y, 0);
            Transform.LocalEulerAngles = new Vector3(0, 0, (index + frame) % 360);
        }
    }
}
