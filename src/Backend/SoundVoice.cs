using Casebook.Engine.Audio;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>A short clip decoded whole once and shared: each source plays an alias of the sound of its own.</summary>
internal sealed class SoundVoice(AudioClip clip, Sound shared) : IVoice
{
    private readonly Sound _sound = Raylib.LoadSoundAlias(shared);
    private float _volume = -1f;

    public AudioClip Clip { get; } = clip;

    public int PlayCount { get; set; }

    public bool IsPlaying => Raylib.IsSoundPlaying(_sound);

    public void SetVolume(float volume)
    {
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetSoundVolume(_sound, volume);
        }
    }

    public void Restart(bool loop)
    {
        Raylib.StopSound(_sound);
        Raylib.PlaySound(_sound);
    }

    public void Stop() => Raylib.StopSound(_sound);

    public void Update()
    {
    }

    public void Release()
    {
        Raylib.StopSound(_sound);
        Raylib.UnloadSoundAlias(_sound);
    }
}
