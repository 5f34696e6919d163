/*
 * Turns the command line into either a run of the game or a check of its content, and gives back
 * the process exit code. The options are declared first with their parsers and validators, then
 * joined to the root command and to its validate subcommand, and only then are the arguments
 * parsed. The checks run inside that parse, so a bad value or a stray word is reported and the run
 * ends with 2 before any action starts. Otherwise the action of the command that was named reads
 * the parsed values and its return value becomes the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>The executable: runs the game (in a window, or headless) or checks the content with <c>validate</c>.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <returns>The process exit code: see <see cref="GameRunner.Run"/>; 2 for a bad option.</returns>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var scene = new Option<string>("--scene") { Description = "The scene to start in (a file name in content/scenes, without .yaml)", DefaultValueFactory = _ => "Title" };
        scene.Validators.Add(result =>
        {
            if (result.GetValue(scene) is { } name && OptionChecks.SceneProblem(name) is { } problem)
            {
                result.AddError(problem);
            }
        });
        var content = new Option<string?>("--content") { Description = "The content folder (default: ./content, or the one above the program)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where saves and casebook.log go (default: $XDG_DATA_HOME/casebook)" };
        var size = new Option<Vector2>("--size")
        {
            Description = "Window size as WIDTHxHEIGHT (default 1280x720)",
            DefaultValueFactory = _ => new Vector2(1280, 720),
            CustomParser = result =>
            {
                // An option given without its value has no token, so the parser is handed an empty
                // text instead of an index out of range.
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (WindowSizeParser.TryParse(text, out var parsed))
                {
                    return parsed;
                }
                result.AddError($"--size {Quoted.Of(text)}: {WindowSizeParser.Allowed}");
                // A custom parser has to return something; this zero size is not used, because the
                // error just added ends the run before an action reads it.
                return default;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen (F11 or Alt+Enter toggles)" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound" };
        var language = new Option<string?>("--language") { Description = "The language code texts and conversations start in, like it" };
        var dev = new Option<bool>("--dev") { Description = "Run as the development environment: the developer panel shows from the start, with the story variables" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, drawing and sound" };
        var undrawn = new Option<bool>("--undrawn") { Description = "Run a window's frames unpaced and without drawing them, but for the screenshots (a quick scripted run that takes pictures)" };
        // Nullable, so that an option left out stays null and reaches the runner as "no number
        // given" instead of as 0 frames.
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after this many frames",
            CustomParser = result => ParseOne(result, (string text, out int value) => OptionChecks.FramesProblem(text, out value)),
        };
        var fixedDt = new Option<float?>("--fixed-dt")
        {
            Description = "Step every frame by this many seconds (default with --headless or --autoplay: 1/60)",
            CustomParser = result => ParseOne(result, (string text, out float value) => OptionChecks.SecondsProblem(text, out value)),
        };
        var logLevel = new Option<LogLevel?>("--log-level")
        {
            Description = $"The least line the log writes: {OptionChecks.LogLevelsAllowed} (default info; debug adds development traces)",
            CustomParser = result => ParseOne(result, (string text, out LogLevel value) => OptionChecks.LogLevelProblem(text, out value)),
        };
        var autoplay = new Option<string?>("--autoplay") { Description = "Play a script of input steps, one a line (see docs/engine.md)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as this PNG file" };
        var dump = new Option<string?>("--dump") { Description = "Write the state dump (JSON) to this file at the end" };
        // The two checks differ in what may be missing: a folder that does not exist yet passes,
        // while an output file needs its folder to be there already.
        CheckPath(content, OptionChecks.FolderProblem);
        CheckPath(dataDir, OptionChecks.FolderProblem);
        CheckPath(screenshot, OutputFile.Problem);
        CheckPath(dump, OutputFile.Problem);
        language.Validators.Add(result =>
        {
            if (result.GetValue(language) is { } code && OptionChecks.LanguageProblem(code) is { } problem)
            {
                result.AddError(problem);
            }
        });

        // Both ends of the range are allowed: 1 and 1000 pass, 0 and 1001 are refused.
        var fps = new Option<int?>("--fps")
        {
            Description = $"Frames a second the window is paced at, 1 to {OptionChecks.MostFramesPerSecond} (default 60)",
            CustomParser = result => ParseOne(result, (string text, out int value) => OptionChecks.FramesPerSecondProblem(text, out value)),
        };
        var frameTimes = new Option<string?>("--frame-times") { Description = "Write each frame's time in milliseconds, one a line, to this file at the end" };
        CheckPath(frameTimes, OutputFile.Problem);
        // An option is recognised only once it stands in this list. A new one has to be added here
        // and also read in the root's action below, or its value goes nowhere.
        var root = new RootCommand("Casebook, a side-view investigation game.")
        {
            scene, content, dataDir, size, fullscreen, mute, language, dev, headless, undrawn, frames, fixedDt, logLevel, autoplay, screenshot, dump, frameTimes, fps,
        };
        // An option of its own, though it shares the root's name: validate reads this one, so a
        // --content placed before the word validate belongs to the root and has no effect on the
        // check.
        var validateContent = new Option<string?>("--content") { Description = "The content folder (default: ./content)" };
        CheckPath(validateContent, OptionChecks.FolderProblem);
        var validateReport = new Option<bool>("--report") { Description = "Also list what the content leaves unused or lacks, and the declared story values nothing uses" };
        var validate = new Command("validate", "Check every scene, template and asset of the content folder") { validateContent, validateReport };
        // The folder is the one given, else the one found, else the plain name "content", relative
        // to the working directory.
        validate.SetAction(result => ValidateCommand.Run(result.GetValue(validateContent) ?? ContentFolder.Find() ?? "content", output, result.GetValue(validateReport)));
        root.Add(validate);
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
            Undrawn = result.GetValue(undrawn),
            Frames = result.GetValue(frames),
            FixedDeltaTime = result.GetValue(fixedDt),
            LogLevel = result.GetValue(logLevel) ?? LogLevel.Info,
            AutoplayFile = result.GetValue(autoplay),
            ScreenshotFile = result.GetValue(screenshot),
            DumpFile = result.GetValue(dump),
            FrameTimesFile = result.GetValue(frameTimes),
            FramesPerSecond = result.GetValue(fps) ?? 60,
            Dev = result.GetValue(dev),
        }, errors));

        // Words that are no option are worded here, with the option before them when that takes no value.
        root.TreatUnmatchedTokensAsErrors = false;
        // The setting belongs to a single command, so the subcommand needs it as well as the root.
        validate.TreatUnmatchedTokensAsErrors = false;
        // No response files: an "@FILE" would be read whatever it is (a folder, a pipe, a device).
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Both lists are tested because unmatched words no longer count as errors: with the first
        // test alone, "--mute loud" would start the game and drop "loud" silently.
        if (parsed.Errors.Count > 0 || parsed.UnmatchedTokens.Count > 0)
        {
            foreach (var word in parsed.UnmatchedTokens)
            {
                errors.WriteLine(UnmatchedProblem(args, word, [fullscreen, mute, dev, headless, undrawn]));
            }
            foreach (var error in parsed.Errors)
            {
                // The parser's own messages repeat the tokens as given.
                errors.WriteLine(Quoted.CutPath(error.Message));
            }
            errors.WriteLine("Run with --help for the options.");
            return 2;
        }
        // Runs the action of the command that was parsed, root or validate, and passes on the
        // number it returns.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = errors });
    }

    /// <summary>A word on the command line that is neither an option nor an option's value.</summary>
    private static string UnmatchedProblem(string[] args, string word, Option[] switches)
    {
        // For "--mute loud" the word is at 1 and the argument before it is --mute, so the message
        // blames that switch. At 0 nothing stands before the word, and -1 means it is not among
        // the arguments in that form; both fall through to the general message.
        var at = Array.IndexOf(args, word);
        if (at > 0 && switches.FirstOrDefault(s => s.Name == args[at - 1]) is { } before)
        {
            return $"{before.Name} takes no value, not {Quoted.Of(word)}; give it alone to turn it on";
        }
        return $"{Quoted.Of(word, '\'', Quoted.LongestPath)} is not an option; run with --help for the options";
    }

    /// <summary>
    /// Declared because a Func cannot have an out parameter. A check returns null when the text is
    /// fine, and only then does its value count.
    /// </summary>
    private delegate string? ValueCheck<T>(string text, out T value);

    /// <summary>Reads an option's one value with its check; a refused value becomes the parse error the check words.</summary>
    private static T? ParseOne<T>(ArgumentResult result, ValueCheck<T> check)
        where T : struct
    {
        // A missing value becomes an empty text, which the check then refuses in its own words.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (check(text, out var value) is not { } problem)
        {
            return value;
        }
        result.AddError(problem);
        // Null here goes with the error just added, so it is not mistaken for an option left out:
        // the run stops before the value is read.
        return null;
    }

    private static void CheckPath(Option<string?> option, Func<string, string?> problem)
    {
        // The validator runs during the parse, so it must be attached before that. An option left
        // out has a null value and is not checked.
        option.Validators.Add(result =>
        {
            if (result.GetValue(option) is { } path && problem(path) is { } why)
            {
                result.AddError($"{option.Name} {Quoted.OfPath(path)}: {why}");
            }
        });
    }
}
