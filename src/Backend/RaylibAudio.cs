using Casebook.Engine.Audio;
using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Core;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Plays what the audio sources of the model ask for, once per frame: a new play (the source's
/// play count grew) starts its clip from the start, a stop stops it, the volume (the source's own
/// times the player's music or effects volume) applies at once, a
/// looping source starts again when its sound ends. Each source has its own voice: an alias of a
/// short clip's decoded sound, or a stream of its own for a long clip (<see cref="AudioClip.IsStreamed"/>),
/// refilled here every frame. Without a device, or muted, it stays silent; a device that goes
/// away during the run makes it silent from then on, and closing never waits on it without a bound.
/// The frames of a skip are not followed: after one, a sound that the model says has already ended
/// is not started, so a skipped sequence leaves only its sounds still going, not a burst of all of them.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    /// <summary>How long the end of a run waits for the device to close.</summary>
    public static readonly TimeSpan CloseBound = TimeSpan.FromSeconds(2);

    private const string LostMessage = "The audio device stopped taking sound: the game runs silent.";

    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, IVoice> _voices = [];
    private readonly HashSet<AudioSource> _seen = [];
    private readonly List<AudioSource> _gone = [];
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private readonly Log _log;
    private int _fastForwardsSeen;

    public RaylibAudio(bool mute, Log log)
    {
        _log = log;
        if (mute)
        {
            State = AudioOutputState.Muted;
            log.Info("Sound is off (--mute).");
            return;
        }
        SoundLibraryNoise.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened: the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBuffers.Frames);
        State = AudioOutputState.Open;
    }

    public AudioOutputState State { get; private set; } = AudioOutputState.Absent;

    public bool IsReady => State == AudioOutputState.Open;

    public void Sync(World world)
    {
        var output = world.Services.Get<AudioOutput>();
        output.State = State;
        if (!IsReady || world.FastForward.IsRunning)
        {
            return;
        }
        var afterSkip = world.FastForward.Runs != _fastForwardsSeen;
        _fastForwardsSeen = world.FastForward.Runs;
        _seen.Clear();
        var sources = world.Roster<AudioSource>().Items;
        for (var i = 0; i < sources.Count; i++)
        {
            _seen.Add(sources[i]);
            Follow(sources[i], output, afterSkip);
        }
        _gone.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (!_seen.Contains(source))
            {
                _gone.Add(source);
            }
            else if (voice is StreamVoice { Stalled: true })
            {
                Lose();
                output.State = State;
                return;
            }
        }
        foreach (var source in _gone)
        {
            _voices[source].Release();
            _voices.Remove(source);
        }
    }

    /// <summary>
    /// Frees every voice and closes the device on a worker thread, waiting for it no longer than
    /// <see cref="CloseBound"/>: a device whose server went away can keep its audio thread, and so
    /// the close, waiting forever.
    /// </summary>
    public void Dispose()
    {
        if (State is AudioOutputState.Muted or AudioOutputState.Absent)
        {
            return;
        }
        var voices = _voices.Values.ToList();
        var sounds = _sounds.Values.OfType<Sound>().ToList();
        _voices.Clear();
        _sounds.Clear();
        var closer = new Thread(() =>
        {
            foreach (var voice in voices)
            {
                voice.Release();
            }
            foreach (var sound in sounds)
            {
                Raylib.UnloadSound(sound);
            }
            Raylib.CloseAudioDevice();
        })
        { IsBackground = true, Name = "audio device close" };
        closer.Start();
        if (!closer.Join(CloseBound))
        {
            // A loss found during the run has had its line already.
            if (State == AudioOutputState.Open)
            {
                _log.Warning($"The audio device stopped answering: it did not close within {CloseBound.TotalSeconds:0} s, and the run ends without waiting for it.");
            }
        }
    }

    private void Lose()
    {
        State = AudioOutputState.Lost;
        _log.Warning(LostMessage);
    }

    private void Follow(AudioSource source, AudioOutput output, bool afterSkip)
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
            _voices.Remove(source);
            if (Open(clip) is not { } opened)
            {
                return;
            }
            voice = opened;
            _voices[source] = voice;
        }
        voice.SetVolume(output.HeardVolume(source));
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            if (!afterSkip || source.IsPlaying)
            {
                voice.Restart(source.loop);
            }
        }
        else if (source.loop && !voice.IsPlaying)
        {
            voice.Restart(source.loop);
        }
        voice.Update();
    }

    private IVoice? Open(AudioClip clip)
    {
        var path = clip.FilePath;
        if (path.Length == 0 || _unreadable.Contains(path))
        {
            return null;
        }
        if (!clip.IsStreamed)
        {
            return SoundOf(clip) is { } sound ? new SoundVoice(clip, sound) : null;
        }
        if (CheckedAssetFile.Read(path, clip.ContentPath, out var problem) is not { } bytes)
        {
            Unreadable(clip, problem!);
            return null;
        }
        if (StreamVoice.Open(clip, bytes) is not { } stream)
        {
            Unreadable(clip, "the sound library could not decode it");
            return null;
        }
        return stream;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        var key = clip.FilePath;
        if (!_sounds.TryGetValue(key, out var sound))
        {
            sound = Load(clip);
            _sounds[key] = sound;
        }
        return sound;
    }

    /// <summary>The clip's sound, decoded from bytes that were checked whole; raylib never opens the file itself.</summary>
    private Sound? Load(AudioClip clip)
    {
        if (CheckedAssetFile.Read(clip.FilePath, clip.ContentPath, out var problem) is not { } bytes)
        {
            Unreadable(clip, problem!);
            return null;
        }
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(clip.FilePath).ToLowerInvariant(), bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            Unreadable(clip, "the sound library could not decode it");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Unreadable(clip, "the sound library could not decode it");
            return null;
        }
        return sound;
    }

    // Once per file: a source that plays it every frame must not fill the log.
    private void Unreadable(AudioClip clip, string problem)
    {
        _unreadable.Add(clip.FilePath);
        _log.Error($"Audio clip '{clip.ContentPath}' cannot be played: {problem}.");
    }
}
