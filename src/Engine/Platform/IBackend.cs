using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Platform;

/// <summary>
/// What a world runs on: a window that draws the model, feeds input and plays sound, or nothing
/// at all (headless). The engine keeps the model; a backend only reads it, once per frame, from
/// the stages it installs in the world.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>What draws, for logs and reports (for example the OpenGL renderer's name).</summary>
    string Description { get; }

    /// <summary>The drawable size in pixels; the App hands it to the world before every frame.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Installs the drawing (and sound) stage and, when asked, the input provider in the world.</summary>
    void Attach(World world, bool provideInput);

    /// <summary>Draws the model as it stands once more and gives the picture as a PNG file's bytes.</summary>
    /// <returns>The bytes, or null (with why not) when there is no picture.</returns>
    byte[]? CaptureFrame(World world, out string? problem);
}
