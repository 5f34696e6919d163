using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string Scene { get; init; } = "Title";

    public string? ContentDirectory { get; init; }

    public string? DataDirectory { get; init; }

    public Vector2 WindowSize { get; init; } = new(1280, 720);

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public string? Language { get; init; }

    public bool Headless { get; init; }

    /// <summary>The window's frames are neither drawn nor paced; screenshots still draw the frame they take.</summary>
    public bool Undrawn { get; init; }

    /// <summary>
    /// Null differs from 0 here, so a reader must test for null before using the number.
    /// </summary>
    public int? Frames { get; init; }

    public float? FixedDeltaTime { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    public string? AutoplayFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public string? DumpFile { get; init; }

    public string? FrameTimesFile { get; init; }

    public int FramesPerSecond { get; init; } = 60;

    /// <summary>The run is the development environment: the developer panel shows from the start.</summary>
    public bool Dev { get; init; }
}
