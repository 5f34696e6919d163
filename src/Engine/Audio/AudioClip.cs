namespace Casebook.Engine.Audio;

/// <summary>
/// A sound from the content folder; the engine knows its length, the backend plays it. Long clips
/// (music) are streamed from their file while they play; short ones are decoded whole once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Clips at least this long are streamed: decoded whole they would take megabytes each.</summary>
    public const double StreamedFromSeconds = 10;

    public AudioClip(string contentPath, double durationSeconds)
    {
        ContentPath = contentPath;
        DurationSeconds = durationSeconds;
    }

    public string ContentPath { get; }

    /// <summary>The full path the backend reads the sound from; empty for sounds made in code.</summary>
    public string FilePath { get; init; } = "";

    public double DurationSeconds { get; }

    public bool IsStreamed => DurationSeconds >= StreamedFromSeconds;

    public override string ToString() => ContentPath;
}
