namespace Casebook.Engine.Timeline;

/// <summary>
/// The playback a <see cref="TimelinePlayer"/> builds when it starts playing and drops when it
/// stops: a restart builds a new one, at speed 1, which is why speed setters listen for
/// <see cref="TimelinePlayer.Played"/>.
/// </summary>
public sealed class TimelineGraph
{
    /// <summary>True from the start of playback until the player stops.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Seconds of timeline per second of scaled game time; negative plays backward.</summary>
    public float Speed { get; set; } = 1f;

    internal void Invalidate() => IsValid = false;
}
