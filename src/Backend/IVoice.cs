using Casebook.Engine.Audio;

namespace Casebook.Backend;

/// <summary>What one audio source plays through: a decoded sound, or a stream from the clip's file.</summary>
internal interface IVoice
{
    AudioClip Clip { get; }

    /// <summary>The source's play count this voice last started for.</summary>
    int PlayCount { get; set; }

    bool IsPlaying { get; }

    void SetVolume(float volume);

    /// <summary>Plays from the start; a looping stream goes round by itself.</summary>
    void Restart(bool loop);

    void Stop();

    /// <summary>Once a frame: a stream refills its buffers here.</summary>
    void Update();

    void Release();
}
