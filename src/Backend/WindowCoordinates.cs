using System.Numerics;

namespace Casebook.Backend;

/// <summary>
/// Window pixels have y down from the top-left corner; the engine's screen pixels have y up from
/// the bottom-left corner. The same flip serves both ways.
/// </summary>
public static class WindowCoordinates
{
    public static Vector2 ToScreen(Vector2 windowPixel, float screenHeight) => new(windowPixel.X, screenHeight - windowPixel.Y);

    public static Vector2 ToWindow(Vector2 screenPixel, float screenHeight) => new(screenPixel.X, screenHeight - screenPixel.Y);
}
