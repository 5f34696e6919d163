using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Audio;

namespace Casebook.Game.Tests.Audio;

/// <summary>
/// A headless world at 60 frames a second with two scenes, each carrying its own "AudioManager"
/// (music and effects sources as children) and an object "Fader" whose component runs the fades,
/// as an action's own component would. "Second" also has a probe on each side of its copy that
/// looks the player up at creation.
/// </summary>
internal sealed class AudioWorld
{
    public const float Frame = 1f / 60f;

    public static readonly AudioClip Music = new("audio/music.ogg", 30);

    public static readonly AudioClip OtherMusic = new("audio/other.ogg", 30);

    public static readonly AudioClip Effect = new("audio/door.wav", 0.5);

    public AudioWorld()
    {
        World = new World(TestModules.All);
        World.Scenes.Register(new CodeSceneSource("First", Build));
        World.Scenes.Register(new CodeSceneSource("Second", w =>
        {
            w.CreateObject("ProbeBefore").AddComponent<PlayerProbe>();
            Build(w);
            w.CreateObject("ProbeAfter").AddComponent<PlayerProbe>();
        }));
        World.Scenes.LoadScene("First");
        World.Step(Frame);
        Player = AudioManager.instance!;
        Player.audioSourceBackgroundMusic!.clip = Music;
    }

    public World World { get; }

    /// <summary>The player that survives, made by the first scene.</summary>
    public AudioManager Player { get; }

    public AudioSource MusicSource => Player.audioSourceBackgroundMusic!;

    /// <summary>The fader of the active scene.</summary>
    public FadeRunner Fader => World.FindActive("Fader")!.GetComponent<FadeRunner>()!;

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    /// <summary>Steps until the condition holds; the frames it took, or -1 past the limit.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 2000)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            Step();
            if (condition())
            {
                return frames;
            }
        }
        return -1;
    }

    private static void Build(World world)
    {
        var holder = world.CreateObject("AudioManager");
        var music = world.CreateObject("Music", holder).AddComponent<AudioSource>();
        music.loop = true;
        var effects = world.CreateObject("Effects", holder).AddComponent<AudioSource>();
        var player = holder.AddComponent<AudioManager>();
        player.audioSourceBackgroundMusic = music;
        player.audioSourceSoundEffects = effects;
        world.CreateObject("Fader").AddComponent<FadeRunner>();
    }
}

/// <summary>Runs fades on its own object, so they stop with it.</summary>
internal sealed class FadeRunner : Component
{
}

/// <summary>Looks the player up at creation, as the music and effect actions do.</summary>
internal sealed class PlayerProbe : Component
{
    public AudioManager? Found { get; private set; }

    protected override void OnCreated() => Found = AudioManager.Find(World);
}
