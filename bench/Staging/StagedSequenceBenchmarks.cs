using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Dialogue;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Audio;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Bench.Staging;

/// <summary>
/// A frame of a staged sequence under way, built of StagingTest's actions: the black screen fading
/// (its image's cross-fade and the action's wait), a panel's canvas group fading, the music fading
/// in, a line of text shown, an actor walking to a far point, and a real-time wait. Every fade and
/// wait is so long that none ends while measured. Goal: nothing allocated per frame once the
/// actions have started.
/// </summary>
[MemoryDiagnoser]
public class StagedSequenceBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const float Forever = 1e6f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All);
        var player = _world.CreateObject("AudioManager");
        var music = _world.CreateObject("Music", player).AddComponent<AudioSource>();
        player.AddComponent<AudioManager>().audioSourceBackgroundMusic = music;
        _world.CreateObject("DialogueController").AddComponent<DialogueController>();
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var black = _world.CreateObject("Black", canvas);
        black.AddComponent<Image>();
        var caption = _world.CreateObject("Caption", canvas);
        caption.AddComponent<Text>();
        var actor = _world.CreateObject("Stranger");
        actor.AddComponent<Body2D>();
        actor.AddComponent<MovementComponent>().speed = 1.6f;

        var screen = List("Screen");
        var fadeToBlack = screen.AddComponent<ActionFadingScreen>();
        (fadeToBlack.blackScreen, fadeToBlack.fadingTime, fadeToBlack.fadeToBlack) = (black, Forever, true);

        var panel = List("Panel", canvas);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<ActionFadeCanvasGroup>();

        var director = List("Director");
        director.AddComponent<ActionPlayBackgroundMusic>().clipToPlay = new AudioClip("audio/music_street.ogg", 32);
        var fade = director.AddComponent<ActionFadeBackgroundMusic>();
        (fade.actionExecutionOrder, fade.startAndStop, fade.fadingTime) = (1, true, Forever);
        var text = director.AddComponent<ActionTextOverScreen>();
        (text.actionExecutionOrder, text.textLabel, text.defaultText) = (2, caption, "Fog Lane, half past nine");
        var walk = director.AddComponent<ActionActorReachPoint>();
        (walk.actionExecutionOrder, walk.agent, walk.pointToReach) = (3, actor, new Vector3(1e9f, 0f, 0f));

        var waiter = List("Waiter");
        waiter.AddComponent<MarkerActionFireLogAndWait>().time = Forever;

        foreach (var owner in new[] { screen, panel, director, waiter })
        {
            owner.SetActive(true);
        }
        // Slow enough that the panel never reaches its end while measured.
        panel.GetComponent<ActionFadeCanvasGroup>()!.fadingSpeed = 1e-9f;
        foreach (var owner in new[] { screen, panel, director, waiter })
        {
            var list = owner.GetComponent<ActionUtils>()!;
            list.StartRun(owner, loadFrom: owner);
        }
        _world.StepFrames(20, FrameTime);
        if (!black.GetComponent<Image>()!.IsFading || walk.status != Status.RUNNING || actor.Transform.Position.X <= 0f || !music.IsPlaying)
        {
            throw new InvalidOperationException("The sequence is not under way: the screen should be fading, the music playing and the stranger walking.");
        }
    }

    [Benchmark]
    public void OneFrame() => _world.Step(FrameTime);

    /// <summary>An inactive object with an action list, under the parent if given; add its actions, then switch it on.</summary>
    private SceneObject List(string name, SceneObject? parent = null)
    {
        var owner = _world.CreateObject(name, parent);
        owner.SetActive(false);
        owner.AddComponent<ActionUtils>();
        return owner;
    }
}
