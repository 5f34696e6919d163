using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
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
    private readonly RaylibInput _input = new();
    private bool _disposed;

    public RaylibBackend(Vector2 windowSize, bool fullscreen, bool mute, int targetFps, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)windowSize.X, (int)windowSize.Y, "Casebook");
        // Escape belongs to the game; closing the window is the way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        Description = $"raylib 5.5, {GlInfo.Describe()}";
        _audio = new RaylibAudio(mute, log);
        _renderer = new RaylibRenderer(_audio);
    }

    public string Description { get; }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool AudioReady => _audio.IsReady;

    public void Attach(World world, bool provideInput)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Renderer = _renderer;
        world.Store.Get<AudioOutput>().State = _audio.State;
        if (provideInput)
        {
            world.InputProvider = _input;
        }
    }

    public string? CaptureFrame(World world, string path) => _renderer.Capture(world, path);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
