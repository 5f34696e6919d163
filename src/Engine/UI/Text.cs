namespace Casebook.Engine.UI;

/// <summary>A text drawn in its rectangle, in its colour, at a size in reference units.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>The font; the backend's default font when none is given.</summary>
    public Font? font;

    public float fontSize = 36f;

    public TextAlignment alignment = TextAlignment.MiddleCenter;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool wrap = true;
}
