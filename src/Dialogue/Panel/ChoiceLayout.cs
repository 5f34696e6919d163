namespace Casebook.Dialogue.Panel;

/// <summary>
/// Where the choice buttons go inside the rectangle kept for them: one slot each from the top, the
/// slots as far apart as the spacing asks unless they would not fit, then closer, the buttons never
/// taller than their slot leaves room for.
/// </summary>
public static class ChoiceLayout
{
    /// <summary>The gap kept between two buttons when the slots are squeezed.</summary>
    public const float Gap = 8f;

    /// <summary>The slot of each button (the distance from one top to the next) and the height of a button.</summary>
    public static (float Slot, float Height) Fit(int count, float areaHeight, float spacing, float buttonHeight)
    {
        if (count <= 0 || areaHeight <= 0f)
        {
            return (0f, 0f);
        }
        if ((count - 1) * spacing + buttonHeight <= areaHeight)
        {
            return (spacing, buttonHeight);
        }
        var slot = areaHeight / count;
        return (slot, Math.Clamp(slot - Gap, 0f, buttonHeight));
    }
}
