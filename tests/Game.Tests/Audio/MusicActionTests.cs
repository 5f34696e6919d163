/*
 * Runs the music and sound actions through an action list and checks what reaches the audio
 * sources. The usual path is to put actions on an inactive list object, fill in their fields,
 * switch it on and call Run; one test builds its own world to control the order of creation. The
 * first action is carried out inside Run, so its effects can be asserted at once, while fades and
 * later actions need frames. An action that fails stays RUNNING and the list stops there.
 */
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Audio;
using Casebook.Game.Tests.Actions;

namespace Casebook.Game.Tests.Audio;

public sealed class MusicActionTests
{
    [Fact]
    public void A_new_clip_selected_then_faded_in_starts_from_silence_and_reaches_0_7_after_3_5_times_the_fading_time()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        // The old volume must not shorten the fade: at 0.2 a second, going on from 0.3 would take
        // 2 seconds instead of 3.5.
        audio.MusicSource.volume = 0.3f;
        var (owner, list) = audio.World.InactiveListObject();
        owner.AddComponent<ActionPlayBackgroundMusic>().clipToPlay = AudioWorld.OtherMusic;
        var fade = owner.AddComponent<ActionFadeBackgroundMusic>();
        // The selection keeps the default order and so comes first. The other way round, the fade
        // would start the old clip and the selection would then stop it.
        fade.actionExecutionOrder = 1;
        fade.startAndStop = true;
        fade.fadingTime = 1;
        owner.SetActive(true);

        list.Run();
        // Only the selection has been carried out so far: the source is stopped with the new clip
        // in place.
        Assert.False(audio.MusicSource.IsPlaying);
        Assert.Same(AudioWorld.OtherMusic, audio.MusicSource.clip);
        var frames = audio.FramesUntil(() => audio.MusicSource.volume >= AudioManager.FadeInTargetVolume);

        // The list commands the fade one frame after the selection.
        Assert.InRange(frames * AudioWorld.Frame, 3.45f, 3.6f);
        Assert.Same(AudioWorld.OtherMusic, audio.MusicSource.PlayingClip);
    }

    [Theory]
    [InlineData(true, true, false)]   // the tune the player came in with goes on untouched
    [InlineData(true, false, true)]   // another tune playing: the scene's own fades in from silence
    [InlineData(false, true, true)]   // the same tune, stopped: it fades in from silence
    public void An_opening_music_action_lets_the_same_tune_go_on_and_fades_in_any_other(bool playing, bool sameClip, bool fadesIn)
    {
        var audio = new AudioWorld();
        // The action asks for OtherMusic in every row, so the "same" tune has to be put into the
        // source here; AudioWorld leaves Music there.
        audio.MusicSource.clip = sameClip ? AudioWorld.OtherMusic : AudioWorld.Music;
        if (playing)
        {
            audio.MusicSource.Play();
        }
        audio.MusicSource.volume = 0.7f;
        // Counted after the optional Play above, so a rise of one can come only from the action.
        var playsBefore = audio.MusicSource.PlayCount;
        var (owner, list) = audio.World.InactiveListObject();
        var ensure = owner.AddComponent<ActionEnsureBackgroundMusic>();
        ensure.clipToPlay = AudioWorld.OtherMusic;
        ensure.fadingTime = 1;
        owner.SetActive(true);

        list.Run();

        Assert.Equal(Status.FINISHED, ensure.status);
        Assert.Same(AudioWorld.OtherMusic, audio.MusicSource.clip);
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.Equal(fadesIn ? playsBefore + 1 : playsBefore, audio.MusicSource.PlayCount);
        // Read before any frame is stepped: a fade that has just begun from silence is close to 0,
        // while an untouched tune is still at 0.7.
        Assert.Equal(fadesIn, audio.MusicSource.volume < 0.1f);
    }

    [Fact]
    public void A_music_fade_action_is_finished_after_the_first_step_and_a_scene_load_right_after_cuts_the_fade_short()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        audio.MusicSource.volume = 0.7f;
        var (owner, list) = audio.World.InactiveListObject();
        var fade = owner.AddComponent<ActionFadeBackgroundMusic>();
        // startAndStop keeps its default, which makes this a fade out, as the falling volume below
        // shows.
        fade.fadingTime = 2;
        owner.SetActive(true);

        list.Run();
        var afterFirstStep = audio.MusicSource.volume;
        // The action does not wait for its fade: it is finished while the volume has barely moved.
        Assert.Equal(Status.FINISHED, fade.status);
        Assert.True(afterFirstStep < 0.7f);
        audio.World.Scenes.LoadScene("Second");
        audio.Step(200);

        Assert.True(audio.MusicSource.IsPlaying);
        // One step is 0.7 / 120, about 0.006, so 0.02 allows some three further steps before the
        // load ends the fade. After 200 frames a fade left running would have stopped the music.
        Assert.InRange(audio.MusicSource.volume, afterFirstStep - 0.02f, afterFirstStep);
    }

    [Fact]
    public void An_effect_action_with_an_empty_clip_only_stops_the_effect_playing()
    {
        var audio = new AudioWorld();
        var effects = audio.Player.audioSourceSoundEffects!;
        audio.Player.PlaySFX(AudioWorld.Effect);
        var (owner, list) = audio.World.InactiveListObject();
        // clipToPlay is left unset, which is the empty clip under test.
        var sfx = owner.AddComponent<ActionPlaySFX>();
        owner.SetActive(true);

        list.Run();

        Assert.Equal(Status.FINISHED, sfx.status);
        Assert.False(effects.IsPlaying);
        // The one play counted is the direct PlaySFX call above; the action added none.
        Assert.Equal(1, effects.PlayCount);
    }

    [Fact]
    public void A_music_action_that_finds_no_audio_player_fails_its_command_and_ends_the_run_there()
    {
        var audio = new AudioWorld();
        // The player still exists, but the lookup accepts only an active object.
        audio.Player.SceneObject.SetActive(false);
        var (owner, list) = audio.World.InactiveListObject();
        var select = owner.AddComponent<ActionPlayBackgroundMusic>();
        var log = owner.AddComponent<MarkerActionFireLog>();
        log.actionExecutionOrder = 1;
        log.message = "after the music";
        owner.SetActive(true);

        list.Run();
        // The second action would be commanded in a later frame, so a few frames must pass before
        // its missing message proves anything.
        audio.Step(3);

        Assert.Equal(Status.RUNNING, select.status);
        Assert.False(audio.World.Log.Contains("after the music"));
        Assert.True(audio.World.Log.Contains("ActionPlayBackgroundMusic on 'Script' found no active object named 'AudioManager' with an AudioManager."));
    }

    [Fact]
    public void A_music_action_created_before_the_player_of_its_scene_finds_it_at_its_command()
    {
        // AudioWorld makes its player before a test can add an action, so this test needs a world
        // of its own.
        var world = new Engine.Core.World(TestModules.All);
        world.Scenes.Register(new Engine.Scenes.CodeSceneSource("Boot", w =>
        {
            var script = w.CreateObject("Script");
            // The script comes before the AudioManager, so a lookup made at creation finds nothing
            // and the action has to look again at its command.
            script.AddComponent<ActionUtils>();
            script.AddComponent<ActionPlaySFX>().clipToPlay = AudioWorld.Effect;
            var holder = w.CreateObject("AudioManager");
            var effects = w.CreateObject("Effects", holder).AddComponent<Engine.Audio.AudioSource>();
            // The music source stays empty, since playing an effect needs only the effects source.
            holder.AddComponent<AudioManager>().audioSourceSoundEffects = effects;
        }));
        world.Scenes.LoadScene("Boot");
        world.Step(AudioWorld.Frame);

        world.FindActive("Script")!.GetComponent<ActionUtils>()!.Run();

        Assert.Equal(Status.FINISHED, world.FindActive("Script")!.GetComponent<ActionPlaySFX>()!.status);
        Assert.Equal(1, AudioManager.instance!.audioSourceSoundEffects!.PlayCount);
    }

    [Fact]
    public void The_sound_effect_action_plays_its_clip_from_the_start_on_its_own_source_each_time()
    {
        var audio = new AudioWorld();
        var (owner, list) = audio.World.InactiveListObject();
        var source = owner.AddComponent<Engine.Audio.AudioSource>();
        owner.AddComponent<ActionPlaySoundEffect>().audioClip = AudioWorld.Effect;
        owner.SetActive(true);

        list.Run();
        // Started again with no frame in between, while the first play of the half-second clip is
        // not over; the count of 2 shows it restarts.
        list.StartRun(owner);

        // The source is the one on the action's own object, not the effects source of the player.
        Assert.Same(AudioWorld.Effect, source.PlayingClip);
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void The_sound_effect_action_without_a_source_on_its_object_ends_the_run_there()
    {
        var audio = new AudioWorld();
        var (owner, list) = audio.World.InactiveListObject();
        // Unlike in the test above, no AudioSource is added to the object; the clip is set, so
        // only the source is missing.
        var play = owner.AddComponent<ActionPlaySoundEffect>();
        play.audioClip = AudioWorld.Effect;
        owner.SetActive(true);

        list.Run();

        Assert.Equal(Status.RUNNING, play.status);
        Assert.True(audio.World.Log.Contains("ActionPlaySoundEffect on 'Script' has no AudioSource on its object to play through."));
    }
}
