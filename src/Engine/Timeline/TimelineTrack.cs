using System.Numerics;

namespace Casebook.Engine.Timeline;

/// <summary>
/// One track: the object it drives (a path from the scene's root), what it drives, and its keys in
/// time order. <see cref="Line"/> and <see cref="Column"/> place its target in the timeline file.
/// </summary>
public sealed class TimelineTrack
{
    public TimelineTrack(string target, TimelineTrackKind kind, IReadOnlyList<TimelineKey> keys, IReadOnlyList<TimelineEvent> events, int line, int column)
    {
        Target = target;
        Kind = kind;
        Keys = keys;
        Events = events;
        Line = line;
        Column = column;
    }

    public string Target { get; }

    public TimelineTrackKind Kind { get; }

    /// <summary>The keys of a position, rotation or activation track; empty for events.</summary>
    public IReadOnlyList<TimelineKey> Keys { get; }

    /// <summary>The calls of an events track; empty for the others.</summary>
    public IReadOnlyList<TimelineEvent> Events { get; }

    public int Line { get; }

    public int Column { get; }

    /// <summary>
    /// The value at a time: the first key's before it, the last key's after the end, linear
    /// between two keys for positions and rotations, the earlier key's for activations.
    /// </summary>
    public Vector3 Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                if (Kind == TimelineTrackKind.Active)
                {
                    return previous.Value;
                }
                var t = (time - previous.Time) / (next.Time - previous.Time);
                return Vector3.Lerp(previous.Value, next.Value, t);
            }
        }
        return keys[^1].Value;
    }

    /// <summary>Whether the track has a key at or before the time (an activation track touches nothing before its first key).</summary>
    public bool HasKeyBy(float time) => Keys.Count > 0 && Keys[0].Time <= time;
}
