/*
 * Checks when an audio source counts as playing, using clips that are given only a path and a
 * length. SourceWith makes a world with one source; tests call Play or Stop, step the world and
 * read IsPlaying, PlayCount and PlayingClip.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static (World World, AudioSource Source) SourceWith(double clipSeconds, bool loop = false)
    {
        var world = new World(TestModules.All);
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.clip = new AudioClip("audio/tone.wav", clipSeconds);
        source.loop = loop;
        return (world, source);
    }

    [Fact]
    public void A_played_clip_plays_for_its_length_in_real_time_whatever_the_time_scale()
    {
        var (world, source) = SourceWith(1.0);
        // With game time stopped, only real time can end the clip. The step before Play shows that
        // the length is counted from Play, and at exactly 1.0 s the clip is already over.
        world.Time.TimeScale = 0f;
        world.Step(0.5f);

        source.Play();
        world.Step(0.5f);
        Assert.True(source.IsPlaying);
        world.Step(0.5f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_from_the_start_and_counts_each_play_while_stop_ends_it_at_once()
    {
        var (world, source) = SourceWith(1.0);
        source.Play();
        world.Step(0.8f);
        source.Play();
        // The two stretches add up to 1.6 s, more than the clip, so it is still playing only
        // because the second Play started it over.
        world.Step(0.8f);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.PlayCount);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Null(source.PlayingClip);
    }

    [Fact]
    public void A_looping_source_keeps_playing_past_its_clip_and_disabling_the_source_stops_it()
    {
        var (world, source) = SourceWith(0.25, loop: true);
        source.Play();
        // Ten steps of 0.1 s cover four passes of the 0.25 s clip.
        world.StepFrames(10, 0.1f);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_starts_with_the_object_and_without_a_clip_nothing_plays()
    {
        var world = new World(TestModules.All);
        var obj = world.CreateObject("Speaker");
        // Switched off first, so that the clip and playOnEnable are set before the source is
        // enabled.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.playOnEnable = true;
        source.clip = new AudioClip("audio/tone.wav", 2.0);
        Assert.False(source.IsPlaying);

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.PlayCount);

        var silent = world.CreateObject("Silent").AddComponent<AudioSource>();
        silent.Play();
        Assert.False(silent.IsPlaying);
        // A Play without a clip is not counted either.
        Assert.Equal(0, silent.PlayCount);
    }

    /// <summary>
    /// NaN needs care of its own: Math.Clamp would hand it back unchanged, yet here it must be
    /// heard as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_volume_heard_is_clamped_from_0_to_1(float volume, float heard)
    {
        var (_, source) = SourceWith(1.0);
        source.volume = volume;

        Assert.Equal(heard, source.ClampedVolume);
    }
}
