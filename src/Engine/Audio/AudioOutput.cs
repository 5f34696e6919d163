namespace Casebook.Engine.Audio;

/// <summary>What the sound device is doing, as the backend last found it; kept in the world's services for the state dump.</summary>
public sealed class AudioOutput
{
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    public AudioOutputState State { get; set; } = AudioOutputState.Absent;

    /// <summary>The player's music volume, 0 to 1: the backend multiplies every music source's own volume by it.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Clamped(value);
    }

    /// <summary>The player's effects volume, 0 to 1, over every other source.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Clamped(value);
    }

    /// <summary>The volume a source is heard at: its own, fades included, times its bus's master volume.</summary>
    public float HeardVolume(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.ClampedVolume * (source.Bus == AudioBus.Music ? _musicVolume : _effectsVolume);
    }

    private static float Clamped(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
