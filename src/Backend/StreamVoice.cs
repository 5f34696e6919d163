using System.Diagnostics;
using System.Runtime.InteropServices;
using Casebook.Engine.Audio;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// A long clip streamed from its checked bytes, pinned for as long as the stream reads them: only two buffers of it are decoded at a time, refilled every frame. It also tells when the device has stopped taking sound: a stream that plays but
/// whose position has not moved for seconds of wall-clock time, over many frames.
/// </summary>
internal sealed unsafe class StreamVoice : IVoice
{
    private const double StallSeconds = 4;
    private const int StallFrames = 120;

    private GCHandle _bytes;
    private Music _music;
    private float _volume = -1f;
    private float _position = -1f;
    private long _movedAt = Stopwatch.GetTimestamp();
    private int _framesStill;

    private StreamVoice(AudioClip clip, Music music, GCHandle bytes)
    {
        Clip = clip;
        _music = music;
        _bytes = bytes;
    }

    public AudioClip Clip { get; }

    public int PlayCount { get; set; }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    /// <summary>Opens a stream over the bytes, which it keeps; null when the sound library cannot decode them.</summary>
    public static StreamVoice? Open(AudioClip clip, byte[] bytes)
    {
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        var data = (byte*)pinned.AddrOfPinnedObject();
        // The library wants the file type as a zero-ended text, such as ".ogg".
        var extension = Path.GetExtension(clip.FilePath).ToLowerInvariant();
        Span<byte> fileType = stackalloc byte[extension.Length + 1];
        fileType[System.Text.Encoding.ASCII.GetBytes(extension, fileType)] = 0;
        Music music;
        fixed (byte* type = fileType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            pinned.Free();
            return null;
        }
        return new StreamVoice(clip, music, pinned);
    }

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
        _bytes.Free();
    }
}
