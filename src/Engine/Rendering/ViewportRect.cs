namespace Casebook.Engine.Rendering;

/// <summary>
/// A rectangle given by its lower-left corner, width and height: a camera's rectangle on screen in
/// fractions of the screen, or (as the camera's helpers return it) in pixels or world units.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    public float Right => X + Width;

    public float Top => Y + Height;
}
