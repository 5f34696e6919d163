using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.Audio;

/// <summary>
/// The game's one music and effects player, kept across scene loads so that the music goes on
/// through a scene change; a later one (the copy in a scene loaded again) removes its own object
/// at the end of its creation frame. The fades are routines that the caller starts on a component
/// of its own, so they stop with the caller's object.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The name of the object the music and effect actions look the player up by.</summary>
    public const string ObjectName = "AudioManager";

    /// <summary>Volume a fade-in gains per fade time.</summary>
    public const float FadeInRate = 0.2f;

    /// <summary>The music's volume at the end of a fade-in.</summary>
    public const float FadeInTargetVolume = 0.7f;

    public AudioSource? audioSourceBackgroundMusic;

    public AudioSource? audioSourceSoundEffects;

    /// <summary>Where the interface's clicks play, so a click never cuts off an effect (a door); optional.</summary>
    public AudioSource? audioSourceInterface;

    // A class-wide static has no world of its own: it reads the world running on this thread (World.Current).
    public static AudioManager? instance
    {
        get => StateOf(World.Current).Instance;
        set => StateOf(World.Current).Instance = value;
    }

    private AudioManagerState Own => StateOf(World);

    private static AudioManagerState StateOf(World world) => world.Services.Get<AudioManagerState>();

    /// <summary>
    /// The player on the active object named "AudioManager", as the actions find it at their
    /// creation; null when there is none. In the first frame of a scene that carries its own copy,
    /// that copy may be found first though it is about to remove itself: the surviving player is
    /// given instead.
    /// </summary>
    public static AudioManager? Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.FindActive(ObjectName)?.GetComponent<AudioManager>() is not { } found)
        {
            return null;
        }
        return world.Services.Get<AudioManagerState>().Instance is { IsDestroyed: false } kept ? kept : found;
    }

    /// <summary>
    /// The player an action found at its creation, or, when it found none there because the player
    /// comes later in the scene's file, the one found now; the action keeps it.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is none, then or now: the failure ends the list's run.</exception>
    public static AudioManager Required(ref AudioManager? found, Component action)
    {
        ArgumentNullException.ThrowIfNull(action);
        found ??= Find(action.World);
        return found ?? throw new InvalidOperationException(
            $"{action.GetType().Name} on '{action.SceneObject.Path}' found no active object named '{ObjectName}' with an {nameof(AudioManager)}.");
    }

    /// <summary>Plays an effect from its start, cutting off the one playing; none only stops it.</summary>
    public void PlaySFX(AudioClip? clip)
    {
        if (Source(audioSourceSoundEffects, nameof(audioSourceSoundEffects)) is not { } effects)
        {
            return;
        }
        effects.Stop();
        if (clip is not null)
        {
            effects.clip = clip;
            effects.Play();
        }
    }

    /// <summary>
    /// Plays an interface sound (a button's click) from its start on the interface source, heard at
    /// the effects volume; without that source it plays as an effect.
    /// </summary>
    public void PlayInterfaceSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (audioSourceInterface is not { IsDestroyed: false } source)
        {
            PlaySFX(clip);
            return;
        }
        source.Stop();
        source.clip = clip;
        source.Play();
    }

    /// <summary>Stops the music and selects the clip (if any) as the music; a fade-in plays it.</summary>
    public void PlayBackGroundMusic(AudioClip? clip)
    {
        if (Source(audioSourceBackgroundMusic, nameof(audioSourceBackgroundMusic)) is not { } music)
        {
            return;
        }
        music.Stop();
        if (clip is not null && clip != music.clip)
        {
            music.clip = clip;
        }
    }

    /// <summary>Whether the music source is playing this clip now (a fade-in of it counts).</summary>
    public bool IsPlayingMusic(AudioClip? clip) =>
        clip is not null && audioSourceBackgroundMusic is { IsPlaying: true } music && music.clip == clip;

    /// <summary>Lowers the music to silence over the time, then stops it and puts its volume back.</summary>
    public IEnumerable<Wait> FadeOut(float FadeTime)
    {
        if (Source(audioSourceBackgroundMusic, nameof(audioSourceBackgroundMusic)) is not { } music)
        {
            yield break;
        }
        var time = Sane(FadeTime);
        var startVolume = music.volume;
        while (music.volume > 0f)
        {
            music.volume -= startVolume * Time.DeltaTime / time;
            yield return Wait.NextFrame;
        }
        music.Stop();
        music.volume = startVolume;
    }

    /// <summary>Starts the music from silence and raises it to 0.7 over 3.5 times the fade time.</summary>
    public IEnumerable<Wait> FadeIn(float FadeTime)
    {
        if (Source(audioSourceBackgroundMusic, nameof(audioSourceBackgroundMusic)) is not { } music)
        {
            yield break;
        }
        var time = Sane(FadeTime);
        music.volume = 0f;
        music.Play();
        while (music.volume < FadeInTargetVolume)
        {
            music.volume += FadeInRate * Time.DeltaTime / time;
            yield return Wait.NextFrame;
        }
        music.volume = FadeInTargetVolume;
    }

    protected override void OnCreated()
    {
        if (KeptAcrossLoads.Claim(this, Own.Instance))
        {
            Own.Instance = this;
            // The player's music volume applies over the fades, which keep their own constants.
            if (audioSourceBackgroundMusic is not null)
            {
                audioSourceBackgroundMusic.Bus = AudioBus.Music;
            }
        }
    }

    // A negative time would turn either fade the wrong way and never end it; it ends at once, as 0 does.
    private static float Sane(float fadeTime) => fadeTime < 0f ? 0f : fadeTime;

    // A player left without one of its sources says so and stays silent, rather than failing each call.
    private AudioSource? Source(AudioSource? source, string field)
    {
        if (source is null || source.IsDestroyed)
        {
            Log.Error($"{nameof(AudioManager)} on '{SceneObject.Path}' has no {field}; set it to an AudioSource in the scene.");
            return null;
        }
        return source;
    }
}
