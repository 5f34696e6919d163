namespace Casebook.Engine.Timeline;

/// <summary>
/// A timeline authored in content/timelines: a length in seconds and tracks of keyed positions,
/// rotations, activations and event calls on objects of the scene that plays it (see docs/content.md).
/// Shared by every player that names it.
/// </summary>
public sealed class TimelineAsset
{
    public TimelineAsset(string contentPath, float duration, IReadOnlyList<TimelineTrack> tracks)
    {
        ContentPath = contentPath;
        Duration = duration;
        Tracks = tracks;
    }

    public string ContentPath { get; }

    /// <summary>Seconds of playback, above 0.</summary>
    public float Duration { get; }

    public IReadOnlyList<TimelineTrack> Tracks { get; }

    public override string ToString() => ContentPath;
}
