using System.Numerics;

namespace Casebook.Game.Input;

/// <summary>The way a swipe went, on the screen with y up; <see cref="None"/> before any swipe.</summary>
public enum SwipeDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The one rule both detectors use to name a travel's direction.</summary>
public static class SwipeRule
{
    /// <summary>The travel is horizontal only when strictly wider than tall: a diagonal tie counts as vertical.</summary>
    public static SwipeDirection Of(Vector2 travel)
    {
        if (MathF.Abs(travel.X) > MathF.Abs(travel.Y))
        {
            return travel.X < 0f ? SwipeDirection.Left : SwipeDirection.Right;
        }
        return travel.Y < 0f ? SwipeDirection.Down : SwipeDirection.Up;
    }
}
