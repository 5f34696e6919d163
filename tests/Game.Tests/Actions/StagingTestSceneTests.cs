using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Audio;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Actions;

/// <summary>The shipped staged sequence, played headless at 60 frames a second from the content folder.</summary>
public sealed class StagingTestSceneTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new(TestModules.All);

    public StagingTestSceneTests()
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("StagingTest"));
        library.AddModules(TestModules.All);
        library.RegisterScenes(_world);
        Assert.True(_world.Scenes.LoadScene("StagingTest"));
        _world.Step(Frame);
    }

    [Fact]
    public void The_sequence_drops_the_letter_on_the_side_the_hero_faces_hands_control_back_and_forth_and_ends_black_in_the_street_load()
    {
        var black = _world.FindActive("Curtain")!.FindChild("Black")!.GetComponent<Image>()!;
        Assert.Equal(1f, black.DisplayAlpha);

        var hero = _world.FindActive("Hero")!;
        StepUntil(() => _world.FindActive("DroppedLetter") is not null);
        var letter = _world.FindActive("DroppedLetter")!;
        Assert.Equal("Props", letter.Parent!.Name);
        // The X offset is positive because the hero faces right here: with the hero at X = 2, the
        // letter has to lie at 2.8, compared to four decimals.
        Assert.Equal(hero.Transform.Position.X + 0.8f, letter.Transform.Position.X, 4);
        Assert.Equal(hero.Transform.Position.Y - 0.75f, letter.Transform.Position.Y, 4);
        StepUntil(() => hero.FindChild("DropBox")!.ActiveSelf);

        Assert.False(MovementHandler.userCanPressButtons);
        StepUntil(() => MovementHandler.userCanPressButtons);
        Assert.True(_world.FindActive("Main Camera")!.GetComponent<CameraFollowPlayer>()!.Enabled);
        Assert.Null(_world.FindActive("Stranger"));
        Assert.True(_world.FindActive("Companion")!.GetComponent<NPCFollowAgent>()!.followAgentFlag);

        StepUntil(() => !MovementHandler.userCanPressButtons);
        // The curtain was already fully black at the start, so blackness alone would not mark the
        // ending; the wait before this one makes sure the player has lost control again. The scene
        // name and the camera switch belong to the condition because the black picture must be
        // reached while the staged scene is still active.
        StepUntil(() => black.SceneObject.ActiveSelf && black.DisplayAlpha == 1f && _world.Scenes.ActiveSceneName == "StagingTest"
            && !_world.FindActive("Main Camera")!.GetComponent<CameraFollowPlayer>()!.Enabled);
        Assert.False(_world.FindActive("Companion")!.GetComponent<NPCFollowAgent>()!.followAgentFlag);
        Assert.True(hero.Transform.Position.X > 5f, $"the hero walked on to {hero.Transform.Position.X}");

        StepUntil(() => _world.Scenes.ActiveSceneName == "WalkTest");
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void The_street_music_goes_on_into_the_street_without_starting_again()
    {
        // The audio source is looked up before the scene changes and read after it, so the checks
        // follow one and the same source across the load.
        var music = _world.FindActive("AudioManager")!.GetComponent<AudioManager>()!.audioSourceBackgroundMusic!;
        StepUntil(() => _world.Scenes.ActiveSceneName == "WalkTest");
        var playsAtTheLoad = music.PlayCount;
        var volumeAtTheLoad = music.volume;

        // Long enough for the street's opening list to have run.
        _world.StepFrames(300, Frame);

        Assert.True(music.IsPlaying);
        Assert.Equal("audio/music_street.ogg", music.clip!.ContentPath);
        // An unchanged play count shows that the clip went on; IsPlaying alone would also be true
        // after a restart.
        Assert.Equal(playsAtTheLoad, music.PlayCount);
        Assert.True(music.volume >= volumeAtTheLoad, $"the music fell from {volumeAtTheLoad} to {music.volume}");
    }

    private void StepUntil(Func<bool> condition)
    {
        // The condition is tested before the first step, so a state that already holds uses no
        // frame. The limit of 3600 frames at 1/60 second is one minute of game time, and it turns
        // a stuck sequence into a failed test instead of an endless loop.
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 3600, "the sequence did not get there within a minute");
            _world.Step(Frame);
        }
    }
}
