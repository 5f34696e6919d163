using System.Diagnostics;
using Casebook.Engine.Audio;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// A long clip streamed from its file: only two buffers of it are decoded at a time, refilled
/// every frame. It also tells when the device has stopped taking sound: a stream that plays but
/// whose position has not moved for seconds of wall-clock time, over many frames.
/// </summary>
internal sealed class StreamVoice(AudioClip clip, Music music) : IVoice
{
    private const double StallSeconds = 4;
    private const int StallFrames = 120;

    private Music _music = music;
    private float _volume = -1f;
    private float _position = -1f;
    private long _movedAt = Stopwatch.GetTimestamp();
    private int _framesStill;

    public AudioClip Clip { get; } = clip;

    public int PlayCount { get; set; }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    /// <summary>Playing, yet not one sample taken by the device for seconds while frames went on.</summary>
    public bool Stalled => _framesStill >= StallFrames && Stopwatch.GetElapsedTime(_movedAt).TotalSeconds >= StallSeconds;

    public void SetVolume(float volume)
    {
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetMusicVolume(_music, volume);
        }
    }

    public void Restart(bool loop)
    {
        _music.Looping = loop;
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
        _framesStill = 0;
        _movedAt = Stopwatch.GetTimestamp();
    }

    public void Stop() => Raylib.StopMusicStream(_music);

    public void Update()
    {
        if (!IsPlaying)
        {
            _framesStill = 0;
            _movedAt = Stopwatch.GetTimestamp();
            return;
        }
        Raylib.UpdateMusicStream(_music);
        var position = Raylib.GetMusicTimePlayed(_music);
        if (position != _position)
        {
            _position = position;
            _framesStill = 0;
            _movedAt = Stopwatch.GetTimestamp();
        }
        else
        {
            _framesStill++;
        }
    }

    public void Release()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
