using Casebook.Engine.Core;

namespace Casebook.Engine.Audio;

/// <summary>
/// Plays one clip at a time. The model keeps what is playing and since when, so headless runs
/// know whether a sound is still playing; the backend follows the model's play and stop requests.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    public bool loop;

    public bool playOnEnable;

    /// <summary>Volume from 0 to 1, applied at once; values outside are clamped when played.</summary>
    public float volume = 1f;

    /// <summary>The player's volume it is heard through; set by the game's audio player for its music source.</summary>
    public AudioBus Bus { get; set; }

    public float ClampedVolume => Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);

    /// <summary>Grows by one with every play from the start, so the backend sees restarts.</summary>
    public int PlayCount { get; private set; }

    public AudioClip? PlayingClip { get; private set; }

    public double StartedAt { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (PlayingClip is null)
            {
                return false;
            }
            if (loop)
            {
                return true;
            }
            return World.Time.RealTime - StartedAt < PlayingClip.DurationSeconds;
        }
    }

    /// <summary>Plays the clip from its start; nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        PlayingClip = clip;
        StartedAt = World.Time.RealTime;
        PlayCount++;
    }

    public void Stop() => PlayingClip = null;

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}
