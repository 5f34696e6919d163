namespace Casebook.Engine.Rendering;

/// <summary>A camera's rectangle on screen in fractions of the screen: lower-left corner, width and height.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
