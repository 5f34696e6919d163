/*
 * Runs each timed piece of work in a fresh world and checks that it ends when its clock says so,
 * neither early nor late. A table pairs a name with a clock, a length in seconds and a starter
 * that builds the objects, sets the work going and returns a "done" test. The theory looks the
 * case up by name, steps the world frame by frame to just before the due time and asks, then to
 * just after it and asks again. When the clock stands still it asks once, after a long wait. The
 * helpers at the end build the faders, the music and the finishing test the starters share.
 */
using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.Timeline;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Audio;
using Casebook.Game.Investigation;
using Casebook.Game.Minigames;
using Casebook.Game.Tests.Actions;
using Casebook.Game.Tests.Investigation;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Clocks;

/// <summary>
/// Every timed action and component, at time scale 1, 0.5 and 0, against its own clock: the game's
/// scaled time (which the scale slows and 0 stops) or real time (which the scale leaves alone). Each
/// case starts its work and gives a test of "done"; the work must not be done a little before its
/// time on its clock and must be done a little after, with the durations the game is specified
/// with (a 1 s fade, 3.5 times the fade time for the music to rise to 0.7, 0.95 s for a canvas
/// group at the default speed, the second an arrival is told after a walk, a 45 degree turn at 45 degrees a second, the wrong-drop dot's 3 s,
/// the crowd's 5 s, a timeline played at its default speed of 1).
/// </summary>
public sealed class ClockTests
{
    // Exact in binary, so the frames add up to the times without drift.
    private const float Frame = 1f / 64f;
    /// <summary>
    /// The tolerance on either side of the due time, 0.046875 s. It absorbs the frame or so that a
    /// starter steps itself and the rounding of times that are not whole frames.
    /// </summary>
    private const float Margin = 3 * Frame;

    /// <summary>
    /// Chooses the rate in the theory: Scaled work runs at the time scale, Real work at 1 whatever
    /// the scale is.
    /// </summary>
    private enum Clock
    {
        Scaled,
        Real,
    }

    /// <summary>
    /// Seconds is measured on the case's own clock, not in real time. Start must leave the work
    /// running when it returns, because the frames are counted from then; the function it returns
    /// is called up to twice.
    /// </summary>
    private sealed record Timed(Clock Clock, float Seconds, Func<World, Func<bool>> Start);

    /// <summary>
    /// The key is both the theory's argument and the name in failure messages. Keys must differ:
    /// with this indexer form a repeated key would silently replace the earlier case.
    /// </summary>
    private static readonly Dictionary<string, Timed> Cases = new()
    {
        ["ActionFadeInBlack over 1 s"] = new(Clock.Scaled, 1f, w => Finished(w, Fade<ActionFadeInBlack>(w, (a, screen) => { a.blackScreen = screen; a.fadingTime = 1f; }))),
        ["ActionFadeOutBlack over 1 s"] = new(Clock.Scaled, 1f, w => Finished(w, Fade<ActionFadeOutBlack>(w, (a, screen) => { a.blackScreen = screen; a.fadingTime = 1f; }))),
        ["ActionFadingScreen to black over 1 s"] = new(Clock.Scaled, 1f, w => Finished(w, Fade<ActionFadingScreen>(w, (a, screen) => { a.blackScreen = screen; a.fadingTime = 1f; a.fadeToBlack = true; }))),
        ["the black screen's alpha cross-fade over 1 s"] = new(Clock.Scaled, 1f, w =>
        {
            var fade = Fade<ActionFadingScreen>(w, (a, screen) => { a.blackScreen = screen; a.fadingTime = 1f; a.fadeToBlack = true; });
            var image = w.FindActive("BlackScreen")!.GetComponent<Image>()!;
            // Commanded directly because the end is read from what the image displays, not from
            // the action's status as Finished would do.
            fade.Command(fade.SceneObject);
            return () => image.DisplayAlpha >= 0.999f;
        }),
        ["ActionFadeCanvasGroup from 1 at the default speed"] = new(Clock.Scaled, 0.95f, w =>
        {
            var (owner, _) = w.InactiveListObject();
            owner.AddComponent<CanvasGroup>().alpha = 1f;
            var fade = owner.AddComponent<ActionFadeCanvasGroup>();
            // The fields and the group's starting alpha are set while the owner is inactive, so
            // the action finds them in place once it is switched on.
            owner.SetActive(true);
            return Finished(w, fade);
        }),
        ["MarkerActionFireLogAndWait of 1 s"] = new(Clock.Real, 1f, w =>
        {
            // The Real case: at scale 0 its rate is still 1, so this wait must end after one
            // second even in a stopped game.
            var (owner, _) = w.InactiveListObject();
            var wait = owner.AddComponent<MarkerActionFireLogAndWait>();
            wait.time = 1f;
            owner.SetActive(true);
            return Finished(w, wait);
        }),
        ["the music's fade-out over 1 s"] = new(Clock.Scaled, 1f, w =>
        {
            var (player, runner) = Music(w, 0.7f);
            runner.StartRoutine(player.FadeOut(1f));
            return () => !player.audioSourceBackgroundMusic!.IsPlaying;
        }),
        ["the music's fade-in of 1 s to 0.7"] = new(Clock.Scaled, 3.5f, w =>
        {
            // Starts silent, so the rise covers the whole way to 0.7; in 3.5 s that is 0.2 a
            // second on average.
            var (player, runner) = Music(w, 0f);
            runner.StartRoutine(player.FadeIn(1f));
            return () => player.audioSourceBackgroundMusic!.volume >= 0.7f;
        }),
        ["ActionFadeBackgroundMusic rising over 1 s"] = new(Clock.Scaled, 3.5f, w =>
        {
            var (player, _) = Music(w, 0f);
            var (owner, _) = w.InactiveListObject();
            var fade = owner.AddComponent<ActionFadeBackgroundMusic>();
            fade.startAndStop = true;
            fade.fadingTime = 1f;
            owner.SetActive(true);
            // The action is handed no player, so it has to reach the AudioManager that Music put
            // in the world by itself.
            fade.Command(owner);
            return () => player.audioSourceBackgroundMusic!.volume >= 0.7f;
        }),
        ["the board slot's wrong-drop dot"] = new(Clock.Scaled, 3f, w =>
        {
            var board = new InvestigationFixture(w);
            board.Controller.possibleClues.Add(board.MakeClue("Letter"));
            // "Stray" is not among the possible clues, so the drop is a wrong one. The drop must
            // move the dot away from Dots[0] at once, or the test of "done" would already hold at
            // the early check.
            board.Slots[0].DropClue(board.MakeClue("Stray"));
            return () => board.Dot(0) == InvestigationFixture.Dots[0];
        }),
        ["a 45 degree turn of an inspected object"] = new(Clock.Scaled, 1f, w =>
        {
            var watch = w.CreateObject("Watch");
            watch.AddComponent<Casebook.Game.Input.MobileGestures1>();
            var turner = watch.AddComponent<MobileGestureRotate3D>();
            w.Step(Frame);
            // Press and move are pushed in separate frames, so the drag is seen as a press
            // followed by 200 pixels to the right. The last step falls before the counted frames,
            // which puts the turn up to a frame ahead, within the margin.
            w.Input.PushPointerDown(new Vector2(600, 400));
            w.Step(Frame);
            w.Input.PushPointerMove(new Vector2(800, 400));
            w.Step(Frame);
            return () => turner.IsStationary;
        }),
        ["the crowd's next spawn"] = new(Clock.Scaled, 5f, w =>
        {
            var spawner = w.CreateObject("Crowd").AddComponent<SpawnSacrificables>();
            spawner.sacrificables = [new ObjectTemplate("Passerby", w.CreateDetachedDormant("Passerby"))];
            spawner.lBorder = w.CreateObject("Left").Transform;
            spawner.rBorder = w.CreateObject("Right").Transform;
            spawner.rBorder.Position = new Vector3(30, 0, 0);
            w.Step(Frame);
            // Asks for exactly eleven root objects, so a missing spawn and a surplus one both fail
            // the later check.
            return () => w.LoadedScenes().SelectMany(s => s.Roots).Count(o => o.Name == "Passerby") == 11;
        }),
        ["ScrollText at 60 units a second"] = new(Clock.Scaled, 1f, w =>
        {
            var credits = w.CreateObject("Credits");
            credits.AddComponent<RectTransform>();
            credits.AddComponent<ScrollText>().speed = 60f;
            // The object starts at height 0, so 60 units a second reach 60 after one second. The
            // small allowance covers rounding in the summed steps.
            return () => credits.Transform.LocalPosition.Y >= 60f - 1e-3f;
        }),
        ["a timeline of 1 s at TimelineTimeScale's default"] = new(Clock.Scaled, 1f, w =>
        {
            var cutscene = w.CreateObject("Cutscene");
            cutscene.SetActive(false);
            cutscene.AddComponent<TimelineTimeScale>();
            cutscene.SetActive(true);
            // No TimelinePlayer is added here: it has to come with TimelineTimeScale, and this
            // line fails if it does not.
            var player = cutscene.GetComponent<TimelinePlayer>()!;
            player.timeline = new TimelineAsset("timelines/t.yaml", 1f, []);
            player.Play();
            return () => player.time >= 1f - 1e-4f;
        }),
        ["ActionActorReachPoint for a walk within the default stop distance"] = new(Clock.Scaled, 1f, w =>
        {
            // 0.2 units is inside the default 0.3: no step is taken, and the arrival is told a second later.
            var agent = w.CreateObject("Walker");
            agent.AddComponent<Casebook.Engine.Physics2D.Body2D>();
            agent.AddComponent<Casebook.Game.Movement.Movement>().speed = 2f;
            var (owner, _) = w.InactiveListObject();
            var reach = owner.AddComponent<ActionActorReachPoint>();
            reach.agent = agent;
            reach.pointToReach = new Vector3(0.2f, 0f, 0f);
            owner.SetActive(true);
            // This step may already set the action going; Finished commands it only if it is still
            // idle, so it is not started twice.
            w.Step(Frame);
            return Finished(w, reach);
        }),
        ["an interface element's pointer time"] = new(Clock.Scaled, 1f, w =>
        {
            var element = w.CreateObject("Card").AddComponent<Hovered>();
            var data = new PointerEventData();
            element.OnPointerEnter(data);
            var start = element.PointerTimeOverStart;
            return () =>
            {
                // The test acts as well as reads: entering again stamps the element's present
                // time, and the difference from the first stamp is the time gone by on its clock.
                // At scale 0 the two stamps stay equal.
                element.OnPointerEnter(data);
                return element.PointerTimeOverStart - start >= 1f - 1e-4f;
            };
        }),
    };

    /// <summary>
    /// Gives three runs for each case. Only the name and scale are passed, since the private Timed
    /// cannot appear in a public method's signature.
    /// </summary>
    public static TheoryData<string, float> Runs()
    {
        var runs = new TheoryData<string, float>();
        foreach (var name in Cases.Keys)
        {
            foreach (var scale in new[] { 1f, 0.5f, 0f })
            {
                runs.Add(name, scale);
            }
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Timed_work_follows_its_clock_at_every_time_scale(string name, float scale)
    {
        var timed = Cases[name];
        var world = new World(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
        EventSystem.Install(world);
        // Set before the first step and before Start, so the frames a starter steps itself also
        // pass at the scale under test.
        world.Time.TimeScale = scale;
        world.Step(Frame);
        var done = timed.Start(world);
        var rate = timed.Clock == Clock.Real ? 1f : scale;
        // Handled apart because the division below needs a rate above zero. A 1 s case is stepped
        // for 3 s, 192 frames, and must still be unfinished.
        if (rate == 0f)
        {
            world.StepFrames(Frames(2 * timed.Seconds + 1f), Frame);
            Assert.False(done(), $"{name} went on while the game's time stood still");
            return;
        }
        // Turns clock seconds into real ones: 1 s at scale 0.5 is due after 2 s, or 128 frames, so
        // it is checked after 125 and again after 131.
        var due = timed.Seconds / rate;
        world.StepFrames(Frames(due - Margin), Frame);
        Assert.False(done(), $"{name} was done {Margin:0.###} s before its {due} s of real time");
        // Two margins, because the world stands one margin before the due time.
        world.StepFrames(Frames(2 * Margin), Frame);
        Assert.True(done(), $"{name} was not done {Margin:0.###} s after its {due} s of real time");
    }

    [Fact]
    public void A_clue_on_the_board_shows_greyed_on_its_panel_white_at_alpha_0_3()
    {
        var board = new InvestigationFixture();
        var letter = board.MakeClue("Letter");
        board.Controller.discoveredClues.Add(letter);
        board.Collect(letter);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), board.Controller.middlePanel!.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.95 s less the margin is 57.8 frames, so 58. A negative
    /// time gives no frames.
    /// </summary>
    private static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Builds a screen image under a canvas and an action set up by the caller while its owner is
    /// inactive, then switches the owner on. It does not command the action; callers do, directly
    /// or through Finished. The name "BlackScreen" is also how the cross-fade case finds the image.
    /// </summary>
    private static T Fade<T>(World world, Action<T, SceneObject> setUp) where T : ActionBase, new()
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = world.CreateObject("BlackScreen", canvas);
        screen.AddComponent<Image>();
        var (owner, _) = world.InactiveListObject();
        var action = owner.AddComponent<T>();
        setUp(action, screen);
        owner.SetActive(true);
        return action;
    }

    // Commands the action at once (unless it already was) and tells when it has finished.
    private static Func<bool> Finished(World world, ActionBase action)
    {
        if (action.status == Status.IDLE)
        {
            action.Command(action.SceneObject);
        }
        return () => action.status == Status.FINISHED;
    }

    /// <summary>
    /// Gives a manager whose music is already playing at the given volume, and a component on a
    /// separate object to run its fade routines. The runner is a Hovered only because some
    /// component is needed to start a routine.
    /// </summary>
    private static (AudioManager Player, Component Runner) Music(World world, float volume)
    {
        var holder = world.CreateObject("AudioManager");
        var music = world.CreateObject("Music", holder).AddComponent<AudioSource>();
        music.clip = new AudioClip("audio/music.ogg", 30);
        music.volume = volume;
        music.Play();
        var player = holder.AddComponent<AudioManager>();
        player.audioSourceBackgroundMusic = music;
        player.audioSourceSoundEffects = world.CreateObject("Effects", holder).AddComponent<AudioSource>();
        return (player, world.CreateObject("Runner").AddComponent<Hovered>());
    }

    /// <summary>The interface element as its subclasses have it, with nothing added.</summary>
    private sealed class Hovered : GuiComponent
    {
    }
}
