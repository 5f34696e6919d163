namespace Casebook.Engine.Platform;

/// <summary>
/// What the player asked of the screen: every interface text (the dialogue box's included) drawn
/// <see cref="TextScale"/> times its size, and with <see cref="ReduceMotion"/> no flashes or hard
/// flickers (the game makes them gentle). Kept in the world's services; the backend reads the scale
/// when it draws texts.
/// </summary>
public sealed class Accessibility
{
    /// <summary>A screen fade is never quicker than this while motion is reduced, in seconds.</summary>
    public const float GentlestFade = 0.6f;

    public float TextScale { get; set; } = 1f;

    public bool ReduceMotion { get; set; }
}
