using System.Diagnostics;
using Casebook.Backend;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Dev;
using Casebook.Game.Platform;
using Casebook.Game.UI;

namespace Casebook.App;

/// <summary>
/// Boots the game: the world, its log, the content folder's scenes, a backend (a window, or none
/// when headless), the event system, and the main loop until the window closes, the game quits,
/// the frame count is reached or the autoplay script says quit.
/// </summary>
public static class GameRunner
{
    /// <returns>The process exit code, one of <see cref="ExitCodes"/>.</returns>
    public static int Run(AppOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        IReadOnlyList<AutoplayStep>? script = null;
        if (options.AutoplayFile is { } scriptFile)
        {
            try
            {
                script = AutoplayScriptFile.Load(scriptFile);
            }
            catch (AutoplayScriptException e)
            {
                errors.WriteLine(e.Message);
                return 2;
            }
        }
        var contentDirectory = options.ContentDirectory ?? ContentFolder.Find();
        if (contentDirectory is null || !Directory.Exists(contentDirectory))
        {
            errors.WriteLine(contentDirectory is null
                ? "No content folder found (a folder \"content\" with scenes/ in it, here or above the program); give one with --content DIR"
                : $"{Quoted.CutPath(contentDirectory)}: the content folder does not exist; give one with --content DIR");
            return 1;
        }
        if (options.Headless && options.ScreenshotFile is { } picture)
        {
            errors.WriteLine($"--screenshot {Quoted.OfPath(picture)}: {NullBackend.NoPicture}");
            return ExitCodes.BadValue;
        }
        if (!options.Headless && DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            errors.WriteLine($"Cannot open a window: {noDisplay}. Run with --headless to play without one.");
            return 1;
        }

        string? noDataFolder = null;
        var dataDirectory = options.DataDirectory ?? DataFolder.Default(out noDataFolder);
        if (dataDirectory is null)
        {
            errors.WriteLine(noDataFolder);
            return ExitCodes.CannotStart;
        }
        // One run to a data folder: a second would write the same save, settings and log.
        using var folderLock = DataFolderLock.Take(dataDirectory);
        if (folderLock.HeldElsewhere)
        {
            var holder = folderLock.Holder is { } id ? $" (process {id})" : "";
            errors.WriteLine($"The data folder {Quoted.OfPath(dataDirectory)} is in use by another Casebook{holder}; close that one, or give this one a folder of its own with --data-dir DIR.");
            return ExitCodes.CannotStart;
        }
        var world = new World(AppModules.All);
        world.PersistentDataPath = dataDirectory;
        world.Log.Level = options.LogLevel;
        using var logSinks = new LogSinks(world.Log, dataDirectory);
        if (folderLock.Problem is { } unlocked)
        {
            world.Log.Warning($"The data folder {Quoted.OfPath(dataDirectory)} could not be locked for this run ({unlocked}); another run on it could write the same files.");
        }
        // A quick look at the scenes folder refuses an unknown scene before any window opens; the
        // library, read while the window opens, registers the same names.
        var sceneFiles = ContentLibrary.SceneNamesIn(contentDirectory);
        if (!sceneFiles.Contains(options.Scene, StringComparer.Ordinal))
        {
            return UnknownScene(errors, options.Scene, contentDirectory, sceneFiles);
        }
        // Read and checked, its pictures decoded, while the window opens; the first frame's load takes it over and only uploads them.
        // An undrawn run uploads a picture only when a screenshot first draws it: nothing to decode ahead.
        using var pictures = options.Headless || options.Undrawn ? null : new PictureDecoder();
        // The content, the scenes and the settings touch no window: they are set up on a worker while it opens.
        var setUp = Task.Factory.StartNew(() => SetUp(world, options, contentDirectory, pictures), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The player's settings can ask for fullscreen; the command line's fullscreen wins for this run.
        bool Fullscreen() => options.Fullscreen || setUp.GetAwaiter().GetResult().Settings.Current.Fullscreen;
        using IBackend backend = options.Headless
            ? new NullBackend(options.WindowSize)
            : new RaylibBackend(options.WindowSize, Fullscreen, options.Mute, targetFps: 0, world.Log, pictures);
        var (library, _) = setUp.GetAwaiter().GetResult();
        if (!world.Scenes.IsRegistered(options.Scene))
        {
            return UnknownScene(errors, options.Scene, contentDirectory, library.SceneNames());
        }
        Attach(world, backend, options, provideInput: script is null);
        world.Log.Info($"Casebook: scene {Quoted.Of(options.Scene)} from {Quoted.OfPath(contentDirectory)}, drawing with {backend.Description}.");
        world.Scenes.LoadScene(options.Scene);

        OutputFailure? Screenshot(World shown, string path) => backend.CaptureFrame(shown, out var none) is { } png
            ? OutputFile.Write(path, stream => stream.Write(png))
            : new OutputFailure(none!, Refused: true);
        var player = script is null ? null : new AutoplayPlayer(options.AutoplayFile!, script, Screenshot, StateDump.Write, StateDump.Read);
        var fixedStep = options.FixedDeltaTime ?? (player is not null || options.Headless ? 1f / 60f : (float?)null);
        var frameTimes = options.FrameTimesFile is null ? null : new FrameTimeLog();
        // Real-time play has no frame-exact loads to keep, and keeps its frames coming during one instead.
        world.Scenes.WaitForBackgroundPreparation = fixedStep is not null;
        // A script's steps count frames: a scene read slowly on a loaded machine must still arrive in the frame it would on a quiet one.
        if (player is not null)
        {
            world.Scenes.FirstBoundaryWait = TimeSpan.FromSeconds(30);
        }
        bool startedInScene;
        try
        {
            // Only a window decodes pictures; a headless run would gain nothing from the workers.
            var neighbours = options.Headless ? null : new NeighbourScenes(library);
            startedInScene = Loop(world, backend, options, player, fixedStep, frameTimes, neighbours);
        }
        catch (AutoplayScriptException e)
        {
            world.Log.Error(e.Message);
            errors.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (AutoplayExpectationException e)
        {
            world.Log.Error(e.Message);
            errors.WriteLine(e.Message);
            return ExitCodes.ExpectationFailed;
        }
        if (!startedInScene)
        {
            errors.WriteLine($"The scene {Quoted.Of(options.Scene)} could not be loaded; see the log above.");
            return 1;
        }
        if (options.ScreenshotFile is { } shot && Screenshot(world, shot) is { } problem)
        {
            return Failed(errors, "--screenshot", shot, problem);
        }
        if (options.DumpFile is { } dump && StateDump.Write(world, dump) is { } unwritten)
        {
            return Failed(errors, "--dump", dump, unwritten);
        }
        if (frameTimes is not null)
        {
            world.Log.Info(frameTimes.Summary());
            if (frameTimes.Write(options.FrameTimesFile!) is { } notWritten)
            {
                return Failed(errors, "--frame-times", options.FrameTimesFile!, notWritten);
            }
        }
        world.Log.Info($"Stopped after {world.Time.FrameCount} frames.");
        return 0;
    }

    /// <summary>
    /// Opens the content library and registers its scenes, starts reading the first scene, reads
    /// the player's settings and installs the game's input: everything before the first frame
    /// that needs no window.
    /// </summary>
    private static (ContentLibrary Library, PlayerSettingsState Settings) SetUp(World world, AppOptions options, string contentDirectory, PictureDecoder? pictures)
    {
        var library = ValidateCommand.OpenLibrary(contentDirectory);
        library.RegisterScenes(world);
        world.Scenes.Pictures = pictures;
        // Registered by the same names the quick look found, unless the folder changed in between (refused after).
        if (world.Scenes.IsRegistered(options.Scene))
        {
            world.Scenes.PrepareAhead(options.Scene);
        }
        // The language is taken by the dialogue controller when it is made, before its scene's
        // conversations start; a language picked later in the game stays across scene loads.
        // The player's settings file gives the volumes, typing speed, language and window; the
        // command line's language wins for this run.
        var settings = PlayerSettingsState.Of(world);
        settings.Load(world, options.Language);
        world.Services.Get<DevelopmentState>().IsDevelopmentEnvironment = options.Dev;
        if (options.Dev)
        {
            ContentHotReload.Join(world, contentDirectory);
        }
        EventSystem.Install(world);
        GameKeys.Install(world);
        if (options.Dev)
        {
            LoadWarningsPanel.Install(world);
        }
        return (library, settings);
    }

    private static int UnknownScene(TextWriter errors, string scene, string contentDirectory, IReadOnlyList<string> scenes)
    {
        var known = string.Join(", ", scenes);
        errors.WriteLine($"--scene {Quoted.Cut(scene)}: there is no scene of that name in {Path.Combine(contentDirectory, "scenes")}; the scenes are {(known.Length == 0 ? "none" : known)}");
        return ExitCodes.BadValue;
    }

    /// <summary>Hands the world to the backend; an undrawn run then takes its drawing and showing away, which a screenshot does on its own.</summary>
    private static void Attach(World world, IBackend backend, AppOptions options, bool provideInput)
    {
        backend.Attach(world, provideInput);
        if (options.Undrawn)
        {
            world.Renderer = null;
            world.Presenter = null;
        }
    }

    private static int Failed(TextWriter errors, string option, string path, OutputFailure failure)
    {
        errors.WriteLine($"{option} {Quoted.OfPath(path)}: {failure.Message}");
        return failure.ExitCode;
    }

    /// <returns>Whether the first frame showed the scene asked for; when it did not, the loop ends after it.</returns>
    private static bool Loop(World world, IBackend backend, AppOptions options, AutoplayPlayer? player, float? fixedStep, FrameTimeLog? frameTimes, NeighbourScenes? neighbours)
    {
        // raylib's own cap sleeps coarsely; a window's frames are paced here instead.
        var pacer = options.Headless || options.Undrawn ? null : new FramePacer(options.FramesPerSecond);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        while (options.Frames is not { } limit || frames < limit)
        {
            _ = pacer?.WaitForNextFrame();
            if (world.QuitRequested || backend.CloseRequested)
            {
                break;
            }
            var screen = backend.ScreenSize;
            // Once at the start and at every resize or fullscreen toggle.
            if (frames == 0 || screen != world.ScreenSize)
            {
                world.Log.Info($"The screen is {screen.X:0}x{screen.Y:0} pixels.");
            }
            world.ScreenSize = screen;
            // The script begins once the first frame has loaded the scene it plays in.
            if (player is not null && frames > 0)
            {
                if (!player.BeforeFrame(world))
                {
                    break;
                }
                if (player.Finished)
                {
                    Attach(world, backend, options, provideInput: true);
                    player = null;
                }
            }
            var now = clock.Elapsed.TotalSeconds;
            var dt = fixedStep ?? (float)Math.Clamp(now - last, 0.0, 0.25);
            if (frames > 0)
            {
                frameTimes?.Add(now - last);
            }
            last = now;
            world.Step(dt);
            neighbours?.AfterFrame(world);
            frames++;
            if (frames == 1)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                world.Log.Info($"First frame shown {sinceStart.TotalMilliseconds:0} ms after the process started.");
                // A run whose first scene did not load has nothing to play, however many frames were asked for.
                if (world.Scenes.ActiveSceneName != options.Scene)
                {
                    return false;
                }
            }
        }
        // Closed before the first frame: the scene was never shown.
        return frames > 0;
    }
}
