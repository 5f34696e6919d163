using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Casebook.App;

/// <summary>The executable: runs the game (in a window, or headless) or checks the content with <c>validate</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scene = new Option<string>("--scene") { Description = "The scene to start in (a file name in content/scenes, without .yaml)", DefaultValueFactory = _ => "Sandbox" };
        var content = new Option<string?>("--content") { Description = "The content folder (default: ./content, or the one above the program)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where saves and casebook.log go (default: $XDG_DATA_HOME/casebook)" };
        var size = new Option<Vector2>("--size")
        {
            Description = "Window size as WIDTHxHEIGHT (default 1280x720)",
            DefaultValueFactory = _ => new Vector2(1280, 720),
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (WindowSizeParser.TryParse(text, out var parsed))
                {
                    return parsed;
                }
                result.AddError($"--size '{text}': {WindowSizeParser.Allowed}");
                return default;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen (F11 or Alt+Enter toggles)" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound" };
        var language = new Option<string?>("--language") { Description = "The language code texts and conversations start in, like it" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, drawing and sound" };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames" };
        var fixedDt = new Option<float?>("--fixed-dt") { Description = "Step every frame by this many seconds (default with --headless or --autoplay: 1/60)" };
        var autoplay = new Option<string?>("--autoplay") { Description = "Play a script of input steps, one a line (see docs/engine.md)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as this PNG file" };
        var dump = new Option<string?>("--dump") { Description = "Write the state dump (JSON) to this file at the end" };
        frames.Validators.Add(result =>
        {
            if (result.GetValue(frames) is < 1)
            {
                result.AddError("--frames: give a whole number of frames, 1 or more");
            }
        });
        fixedDt.Validators.Add(result =>
        {
            if (result.GetValue(fixedDt) is { } value && (!float.IsFinite(value) || value <= 0f || value > 1f))
            {
                result.AddError($"--fixed-dt {value.ToString(CultureInfo.InvariantCulture)}: give seconds above 0 and at most 1, like 0.016667");
            }
        });
        language.Validators.Add(result =>
        {
            if (result.GetValue(language) is { } code && (code.Length == 0 || code.Any(char.IsWhiteSpace)))
            {
                result.AddError("--language: give a language code without spaces, like it");
            }
        });

        var fps = FrameOptions.FramesPerSecond();
        var frameTimes = FrameOptions.FrameTimes();
        var root = new RootCommand("Casebook, a side-view investigation game.")
        {
            scene, content, dataDir, size, fullscreen, mute, language, headless, frames, fixedDt, autoplay, screenshot, dump, frameTimes, fps,
        };
        var validateContent = new Option<string?>("--content") { Description = "The content folder (default: ./content)" };
        var validate = new Command("validate", "Check every scene, template and asset of the content folder") { validateContent };
        validate.SetAction(result => ValidateCommand.Run(result.GetValue(validateContent) ?? ContentFolder.Find() ?? "content", Console.Out));
        root.Add(validate);
        var benchContent = new Option<string?>("--content") { Description = "The content folder (default: ./content)" };
        var benchSprites = new Option<int>("--sprites") { Description = "How many sprites", DefaultValueFactory = _ => 1000 };
        var benchScreenshot = new Option<string?>("--screenshot") { Description = "Save the engine's last frame as this PNG file" };
        var bench = new Command("bench-draw", "Compare a frame of many sprites with a bare raylib loop drawing as many (needs a display)") { benchContent, benchSprites, benchScreenshot };
        bench.SetAction(result => DrawBenchmark.Run(result.GetValue(benchContent) ?? ContentFolder.Find() ?? "content", result.GetValue(benchSprites), result.GetValue(benchScreenshot), Console.Out));
        root.Add(bench);
        root.SetAction(result => GameRunner.Run(new AppOptions
        {
            Scene = result.GetValue(scene)!,
            ContentDirectory = result.GetValue(content),
            DataDirectory = result.GetValue(dataDir),
            WindowSize = result.GetValue(size),
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            Language = result.GetValue(language),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            FixedDeltaTime = result.GetValue(fixedDt),
            AutoplayFile = result.GetValue(autoplay),
            ScreenshotFile = result.GetValue(screenshot),
            DumpFile = result.GetValue(dump),
            FrameTimesFile = result.GetValue(frameTimes),
            FramesPerSecond = result.GetValue(fps),
        }, Console.Error));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                Console.Error.WriteLine(error.Message);
            }
            Console.Error.WriteLine("Run with --help for the options.");
            return 2;
        }
        return parsed.Invoke();
    }
}
