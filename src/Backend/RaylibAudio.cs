using Casebook.Engine.Audio;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Plays what the audio sources of the model ask for, once per frame: a new play (the source's
/// play count grew) starts its clip from the start, a stop stops it, the volume applies at once, a
/// looping source starts again when its sound ends. Each source has its own voice (an alias of
/// the clip's sound), so two sources can play one clip. Without a device, or muted, it stays silent.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly HashSet<AudioSource> _seen = [];
    private readonly List<AudioSource> _gone = [];

    public RaylibAudio(bool mute, Log log)
    {
        if (mute)
        {
            log.Info("Sound is off (--mute).");
            return;
        }
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No audio device could be opened: the game runs silent.");
        }
    }

    public bool IsReady { get; }

    public void Sync(World world)
    {
        if (!IsReady)
        {
            return;
        }
        _seen.Clear();
        var sources = world.Roster<AudioSource>().Items;
        for (var i = 0; i < sources.Count; i++)
        {
            _seen.Add(sources[i]);
            Follow(world, sources[i]);
        }
        _gone.Clear();
        foreach (var source in _voices.Keys)
        {
            if (!_seen.Contains(source))
            {
                _gone.Add(source);
            }
        }
        foreach (var source in _gone)
        {
            _voices[source].Release();
            _voices.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Release();
        }
        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } loaded)
            {
                Raylib.UnloadSound(loaded);
            }
        }
        _sounds.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Follow(World world, AudioSource source)
    {
        _voices.TryGetValue(source, out var voice);
        var clip = source.PlayingClip;
        if (clip is null)
        {
            if (voice is { IsPlaying: true })
            {
                voice.Stop();
            }
            return;
        }
        if (voice is null || voice.Clip != clip)
        {
            voice?.Release();
            voice = null;
            if (SoundOf(clip, world.Log) is not { } sound)
            {
                _voices.Remove(source);
                return;
            }
            voice = new Voice(clip, Raylib.LoadSoundAlias(sound));
            _voices[source] = voice;
        }
        voice.SetVolume(source.ClampedVolume);
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            voice.Restart();
        }
        else if (source.loop && !voice.IsPlaying)
        {
            voice.Restart();
        }
    }

    private Sound? SoundOf(AudioClip clip, Log log)
    {
        var key = clip.FilePath;
        if (key.Length == 0)
        {
            return null;
        }
        if (!_sounds.TryGetValue(key, out var sound))
        {
            sound = Load(clip, log);
            _sounds[key] = sound;
        }
        return sound;
    }

    /// <summary>The clip's sound, decoded from bytes that were checked whole; raylib never opens the file itself.</summary>
    private static Sound? Load(AudioClip clip, Log log)
    {
        if (CheckedAssetFile.Read(clip.FilePath, clip.ContentPath, out var problem) is not { } bytes)
        {
            log.Error($"Audio clip '{clip.ContentPath}' cannot be played: {problem}.");
            return null;
        }
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(clip.FilePath).ToLowerInvariant(), bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            log.Error($"Audio clip '{clip.ContentPath}' cannot be played: the sound library could not decode it.");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            log.Error($"Audio clip '{clip.ContentPath}' cannot be played: the sound library could not decode it.");
            return null;
        }
        return sound;
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        private float _volume = -1f;

        public AudioClip Clip { get; } = clip;

        public int PlayCount { get; set; }

        public bool IsPlaying => Raylib.IsSoundPlaying(sound);

        public void SetVolume(float volume)
        {
            if (volume != _volume)
            {
                _volume = volume;
                Raylib.SetSoundVolume(sound, volume);
            }
        }

        public void Restart()
        {
            Raylib.StopSound(sound);
            Raylib.PlaySound(sound);
        }

        public void Stop() => Raylib.StopSound(sound);

        public void Release()
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }
}
