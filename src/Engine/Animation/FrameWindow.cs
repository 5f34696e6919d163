using Casebook.Engine.Rendering;

namespace Casebook.Engine.Animation;

/// <summary>
/// The span of a state's time over which it shows one frame, so the frame is worked out again only
/// when the time leaves it, once a frame period rather than every frame. The frame number is a
/// non-decreasing function of the time; both ends of the span are checked with that function, so
/// every time between them shows the frame for certain.
/// </summary>
internal readonly struct FrameWindow
{
    // Frame times summed in single precision fall a hair short of exact boundaries; this absorbs that.
    private const float Tolerance = 1e-4f;

    // How far inside the frame's ideal span its ends are put, relative to their size: many times
    // the rounding of the frame function, and far less than a frame.
    private const double Inset = 4e-6;

    private readonly float _from;
    private readonly float _until;

    private FrameWindow(float from, float until, Sprite? sprite)
    {
        _from = from;
        _until = until;
        Sprite = sprite;
    }

    /// <summary>A window that holds no time, so the frame is worked out at once.</summary>
    public static FrameWindow None => new(float.PositiveInfinity, float.NegativeInfinity, null);

    /// <summary>The frame shown over the window.</summary>
    public Sprite? Sprite { get; }

    public bool Holds(float time) => time >= _from && time <= _until;

    /// <summary>The frame shown at a time, counted from the state's start, before a loop or clamp takes it into the frames.</summary>
    public static int NumberAt(float time, float frameRate) => (int)MathF.Floor(time * frameRate + Tolerance);

    /// <summary>The window around a time that shows frame <paramref name="number"/>; an end that does not check out is the time itself.</summary>
    public static FrameWindow Around(float time, int number, float frameRate, Sprite sprite)
    {
        var start = (number - (double)Tolerance) / frameRate;
        var end = (number + 1.0 - Tolerance) / frameRate;
        var from = (float)(start + Math.Abs(start) * Inset);
        var until = (float)(end - Math.Abs(end) * Inset);
        if (!(from <= time && NumberAt(from, frameRate) == number))
        {
            from = time;
        }
        if (!(until >= time && NumberAt(until, frameRate) == number))
        {
            until = time;
        }
        return new FrameWindow(from, until, sprite);
    }
}
