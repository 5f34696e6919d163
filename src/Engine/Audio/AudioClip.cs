namespace Casebook.Engine.Audio;

/// <summary>A sound from the content folder; the engine knows its length, the backend plays it.</summary>
public sealed class AudioClip
{
    public AudioClip(string contentPath, double durationSeconds)
    {
        ContentPath = contentPath;
        DurationSeconds = durationSeconds;
    }

    public string ContentPath { get; }

    /// <summary>The full path the backend reads the sound from; empty for sounds made in code.</summary>
    public string FilePath { get; init; } = "";

    public double DurationSeconds { get; }

    public override string ToString() => ContentPath;
}
