using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;

namespace Casebook.Backend;

/// <summary>
/// The headless backend: no window, no drawing, no sound, no input of its own. The world still
/// runs every stage, interface events included, and reports the screen size it was given.
/// </summary>
public sealed class NullBackend : IBackend
{
    public NullBackend(Vector2 screenSize) => ScreenSize = screenSize;

    public string Description => "none (headless)";

    public Vector2 ScreenSize { get; }

    public bool CloseRequested => false;

    public void Attach(World world, bool provideInput)
    {
    }

    public byte[]? CaptureFrame(World world, out string? problem)
    {
        problem = NoPicture;
        return null;
    }

    /// <summary>Why a headless run has no screenshot.</summary>
    public const string NoPicture = "a headless run draws nothing, so there is no picture to save; run without --headless";

    public void Dispose()
    {
    }
}
