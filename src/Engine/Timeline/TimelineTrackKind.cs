namespace Casebook.Engine.Timeline;

/// <summary>What a track's keys drive on its target object.</summary>
public enum TimelineTrackKind
{
    /// <summary>The local position, interpolated linearly between keys.</summary>
    Position,

    /// <summary>The local Euler angles in degrees, interpolated linearly (so a key may turn more than half a turn).</summary>
    Rotation,

    /// <summary>The object's own active flag, as the last key at or before the time says.</summary>
    Active,

    /// <summary>Calls of a component's method on the target, each once when playback reaches its time.</summary>
    Events,
}
