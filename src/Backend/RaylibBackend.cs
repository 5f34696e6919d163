using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Platform;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// The window backend on raylib: a resizable window (F11 or Alt+Enter for fullscreen), drawing,
/// input and sound. Open it only where <see cref="DisplayProbe.WhyNoDisplay"/> found a display.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibAudio _audio;
    private readonly RaylibRenderer _renderer;
    private readonly FramePresenter _presenter;
    private readonly FullscreenKeys _fullscreenKeys;
    private readonly AudioSyncStage _audioSync;
    private readonly RaylibInput _input = new();
    private World? _joined;
    private bool _disposed;

    /// <param name="pictures">Where the pictures of scenes prepared on workers wait to be uploaded; the caller disposes it after this.</param>
    public RaylibBackend(Vector2 windowSize, bool fullscreen, bool mute, int targetFps, Log log, PictureDecoder? pictures = null)
        : this(windowSize, () => fullscreen, mute, targetFps, log, pictures)
    {
    }

    /// <param name="fullscreen">Asked once the window is open, so that what decides it (the player's settings) can be read while the window opens.</param>
    /// <param name="pictures">Where the pictures of scenes prepared on workers wait to be uploaded; the caller disposes it after this.</param>
    public RaylibBackend(Vector2 windowSize, Func<bool> fullscreen, bool mute, int targetFps, Log log, PictureDecoder? pictures = null)
    {
        ArgumentNullException.ThrowIfNull(fullscreen);
        ArgumentNullException.ThrowIfNull(log);
        // Made first: its font lookup runs on a worker while the window opens.
        _renderer = new RaylibRenderer(pictures);
        _presenter = new FramePresenter(pictures);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The sound device shares nothing with the window: it is tried on a worker while the window opens.
        var audio = Task.Factory.StartNew(() => new RaylibAudio(mute, log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)windowSize.X, (int)windowSize.Y, "Casebook");
        // Escape belongs to the game; closing the window is the way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        if (GlfwEventHooks.Install() is { } why)
        {
            log.Warning($"Input is read once a frame ({why}): a press and release between two frames may be missed.");
        }
        var startFullscreen = fullscreen();
        if (startFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _fullscreenKeys = new FullscreenKeys(startFullscreen);
        Description = $"raylib 5.5, {GlInfo.Describe()}";
        _audio = audio.GetAwaiter().GetResult();
        _audioSync = new AudioSyncStage(_audio);
    }

    public string Description { get; }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => _input.CloseSeen || Raylib.WindowShouldClose();

    public void Attach(World world, bool provideInput)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Renderer = _renderer;
        world.InterfacePainter = _renderer;
        world.Services.Get<AudioOutput>().State = _audio.State;
        world.Presenter = _presenter;
        // Attached again when an autoplay script hands over to the window's input: join once.
        if (_joined != world)
        {
            _joined = world;
            world.Services.Get<WindowMode>().Fullscreen = _fullscreenKeys.Shown;
            world.Stages.Join(FrameSlot.AfterInput, _fullscreenKeys);
            world.Stages.Join(FrameSlot.AfterFrame, _audioSync);
            world.Scenes.SceneLoaded += (_, _) => _renderer.PrepareFonts(world);
        }
        if (provideInput)
        {
            // What arrived while a script drove the game is not the player's to replay.
            GlfwEventHooks.Discard();
            world.InputProvider = _input;
        }
    }

    public byte[]? CaptureFrame(World world, out string? problem) => _renderer.Capture(world, out problem);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _renderer.Dispose();
        _audio.Dispose();
        GlfwEventHooks.Uninstall();
        Raylib.CloseWindow();
    }
}
