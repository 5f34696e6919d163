/*
 * Pins down how AudioManager fades and selects music, plays effects and outlives a scene that
 * brings a second copy. Each test builds an AudioWorld, whose first scene is already loaded, and
 * starts fade routines on that scene's Fader, not on the player. Time moves only through Step and
 * FramesUntil, so durations are counted in frames of 1/60 second, and whatever is asserted before
 * the first of those calls happened while the routine was being started.
 */
using Casebook.Engine.Scenes;
using Casebook.Game.Audio;

namespace Casebook.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void FadeOut_of_2_seconds_at_60_fps_takes_about_120_frames_then_stops_and_restores_the_volume()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        audio.MusicSource.volume = 0.7f;

        audio.Fader.StartRoutine(audio.Player.FadeOut(2));
        Assert.True(audio.MusicSource.volume < 0.7f, "the first step is taken in the starting frame");
        var frames = audio.FramesUntil(() => !audio.MusicSource.IsPlaying);

        // 2 seconds at 60 frames a second are 120 frames; the range leaves room for the step taken
        // at the start and for rounding.
        Assert.InRange(frames, 119, 122);
        Assert.Equal(0.7f, audio.MusicSource.volume);
    }

    [Fact]
    public void FadeIn_of_2_seconds_restarts_the_clip_and_ends_at_exactly_0_7_after_about_7_seconds()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        var plays = audio.MusicSource.PlayCount;

        audio.Fader.StartRoutine(audio.Player.FadeIn(2));
        Assert.Equal(plays + 1, audio.MusicSource.PlayCount);
        // The first step has already been taken from silence, so the volume is just above 0
        // whatever it was before.
        Assert.InRange(audio.MusicSource.volume, 0.001f, 0.01f);
        var frames = audio.FramesUntil(() => audio.MusicSource.volume >= 0.7f);

        // Reaching 0.7 takes 3.5 times the fade time: 3.5 × 2 = 7 seconds, or about 420 frames, an
        // average rise of 0.1 a second.
        Assert.InRange(frames * AudioWorld.Frame, 6.95f, 7.05f);
        audio.Step(3);
        Assert.Equal(0.7f, audio.MusicSource.volume);
        Assert.True(audio.MusicSource.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, -1f)]
    [InlineData(false, -1f)]
    public void A_fade_time_of_0_or_less_ends_either_fade_at_the_first_test_after_its_first_step(bool fadeIn, float fadeTime)
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        audio.MusicSource.volume = 0.7f;

        var fade = audio.Fader.StartRoutine(fadeIn ? audio.Player.FadeIn(fadeTime) : audio.Player.FadeOut(fadeTime));
        audio.Step();

        Assert.False(fade.IsRunning);
        // The same number has two reasons: for FadeIn it is the target volume, for FadeOut the
        // starting volume put back after the stop.
        Assert.Equal(0.7f, audio.MusicSource.volume);
        Assert.Equal(fadeIn, audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void FadeOut_of_music_at_volume_0_stops_it_at_once_and_leaves_the_volume_at_0()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        audio.MusicSource.volume = 0f;

        var fade = audio.Fader.StartRoutine(audio.Player.FadeOut(2));

        // No frame has been stepped: with nothing to lower, the routine ends inside StartRoutine,
        // and the volume to go back to is 0.
        Assert.False(fade.IsRunning);
        Assert.False(audio.MusicSource.IsPlaying);
        Assert.Equal(0f, audio.MusicSource.volume);
    }

    [Fact]
    public void While_game_time_is_paused_the_fades_make_no_progress_and_go_on_afterwards()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        audio.MusicSource.volume = 0.7f;
        audio.World.Time.TimeScale = 0;
        // One paused frame has to pass before the fade starts, so that its first step, taken
        // inside StartRoutine, already falls in paused time. The exact 0.7 below relies on it.
        audio.Step();

        var fadeOut = audio.Fader.StartRoutine(audio.Player.FadeOut(2));
        audio.Step(300);

        Assert.Equal(0.7f, audio.MusicSource.volume);
        Assert.True(fadeOut.IsRunning);
        audio.World.Time.TimeScale = 1;
        // The full 2 seconds still lie ahead, so the 300 paused frames counted for nothing.
        Assert.InRange(audio.FramesUntil(() => !fadeOut.IsRunning), 119, 122);
    }

    [Fact]
    public void A_scene_load_cuts_a_music_fade_short_where_it_stands_and_the_music_goes_on()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();
        audio.MusicSource.volume = 0.7f;
        var fade = audio.Fader.StartRoutine(audio.Player.FadeOut(2));
        audio.Step(30);

        audio.World.Scenes.LoadScene("Second");
        audio.Step();
        // The routine belongs to the Fader of the first scene and ends with it, while the player
        // lives on. Nothing is left to finish the fade or restore the volume.
        var cutAt = audio.MusicSource.volume;
        audio.Step(200);

        Assert.False(fade.IsRunning);
        // 30 frames are 0.5 of 2 seconds, a quarter of the fade: 0.7 × 0.75 = 0.525, with some
        // room for the frames around the load.
        Assert.InRange(cutAt, 0.45f, 0.55f);
        Assert.Equal(cutAt, audio.MusicSource.volume);
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.Same(audio.Player, AudioManager.instance);
    }

    [Fact]
    public void In_the_first_frame_of_a_scene_with_its_own_copy_the_lookup_gives_the_surviving_player()
    {
        var audio = new AudioWorld();
        audio.MusicSource.Play();

        audio.World.Scenes.LoadScene("Second");
        audio.Step();

        // One probe is created before the scene's own AudioManager and one after it, so the lookup
        // is tried on both sides of the duplicate's creation.
        var before = audio.World.FindActive("ProbeBefore")!.GetComponent<PlayerProbe>()!;
        var after = audio.World.FindActive("ProbeAfter")!.GetComponent<PlayerProbe>()!;
        Assert.Same(audio.Player, before.Found);
        Assert.Same(audio.Player, after.Found);
        var holders = audio.World.LoadedScenes().SelectMany(s => s.Roots).Where(r => r.Name == "AudioManager" && !r.IsDestroyed);
        Assert.Same(audio.Player.SceneObject, Assert.Single(holders));
        Assert.True(audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void Selecting_music_stops_it_and_changes_the_clip_only_for_another_clip()
    {
        var audio = new AudioWorld();
        var music = audio.MusicSource;
        // The cases run in order on one player, so the null case expects the clip left by the case
        // before it.
        foreach (var (clip, expected) in new[] { (AudioWorld.Music, AudioWorld.Music), (null, AudioWorld.Music), (AudioWorld.OtherMusic, AudioWorld.OtherMusic) })
        {
            music.Play();
            var plays = music.PlayCount;
            audio.Player.PlayBackGroundMusic(clip);
            Assert.False(music.IsPlaying);
            Assert.Same(expected, music.clip);
            // An unchanged count shows that selecting does not start the music; that is left to a
            // fade in.
            Assert.Equal(plays, music.PlayCount);
        }
    }

    [Fact]
    public void An_effect_cuts_off_the_one_playing_and_an_empty_clip_only_stops_it()
    {
        var audio = new AudioWorld();
        var effects = audio.Player.audioSourceSoundEffects!;

        audio.Player.PlaySFX(AudioWorld.Effect);
        audio.Player.PlaySFX(AudioWorld.Effect);
        // No frame passes between the two calls, so a count of 2 means the clip was started again
        // while still playing.
        Assert.Equal(2, effects.PlayCount);
        Assert.True(effects.IsPlaying);

        audio.Player.PlaySFX(null);
        Assert.False(effects.IsPlaying);
        Assert.Equal(2, effects.PlayCount);
    }

    [Fact]
    public void A_player_without_its_music_source_logs_which_field_is_empty_and_stays_silent()
    {
        var audio = new AudioWorld();
        audio.Player.audioSourceBackgroundMusic = null;

        var fade = audio.Fader.StartRoutine(audio.Player.FadeIn(1));

        Assert.False(fade.IsRunning);
        Assert.True(audio.World.Log.Contains("AudioManager on 'AudioManager' has no audioSourceBackgroundMusic; set it to an AudioSource in the scene."));
    }
}
