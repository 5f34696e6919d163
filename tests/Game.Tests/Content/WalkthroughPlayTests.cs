using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Content;

/// <summary>
/// The scene that docs/content.md builds step by step, played headless from its files as the docs
/// give them: it does what the walkthrough says each step adds.
/// </summary>
public sealed class WalkthroughPlayTests : IDisposable
{
    private const string Document = "docs/content.md";
    private const float Frame = 1f / 60f;

    private readonly ContentFolder _content = new(TestModules.All);
    private readonly World _world;

    public WalkthroughPlayTests()
    {
        var shipped = ShippedContent.FolderWith("Title");
        var examples = DocExample.In(Document, File.ReadAllText(Path.Combine(Path.GetDirectoryName(shipped)!, Document)));
        var lastStep = examples.Last(e => e.ContentPath == "scenes/Lane.yaml");
        _content.CopyAll(shipped);
        foreach (var (path, text) in lastStep.Files(examples, shipped))
        {
            _content.Write(path, text);
        }
        _world = _content.World(out _);
        _world.ScreenSize = new Vector2(1920, 1080);
        EventSystem.Install(_world);
        Assert.True(_world.Scenes.LoadScene("Lane"));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_boot_list_lifts_the_black_and_brings_the_street_music_up_then_goes()
    {
        _world.StepFrames(10, Frame);
        Assert.True(_world.FindAny("Black")!.ActiveInHierarchy);

        // The black fades for 1.5 s; the music's fade takes 3.5 s, which the list's last wait covers.
        _world.StepFrames(240, Frame);

        Assert.False(_world.FindAny("Black")!.ActiveInHierarchy);
        Assert.Null(_world.FindAny("SceneBootActions"));
        var music = _world.FindByPath("AudioManager/Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("audio/music_street.ogg", music.PlayingClip!.ContentPath);
        Assert.Equal(0.7f, music.volume, 0.001f);
    }

    [Fact]
    public void The_talk_button_starts_the_bakers_conversation_and_holds_the_hero_while_it_is_shown()
    {
        _world.StepFrames(10, Frame);
        var talk = _world.FindActive("TalkButton")!.GetComponent<Button>()!;
        talk.onClick.Invoke(talk);
        _world.StepFrames(10, Frame);

        var controller = _world.FindAny("DialogueController")!.GetComponent<DialogueController>()!;
        Assert.True(controller.IsConversationRunning);
        Assert.True(_world.FindAny("Box")!.ActiveInHierarchy);
        var hero = _world.FindActive("Hero")!;
        var start = hero.Transform.Position.X;
        _world.Input.PushKeyDown(Key.Right);
        _world.StepFrames(60, Frame);
        Assert.Equal(start, hero.Transform.Position.X);

        // A press made while the buttons were held does not walk him afterwards: the key is pressed again.
        controller.StopConversation();
        _world.Input.PushKeyUp(Key.Right);
        _world.StepFrames(2, Frame);
        Assert.False(_world.FindAny("Box")!.ActiveInHierarchy);
        _world.Input.PushKeyDown(Key.Right);
        _world.StepFrames(60, Frame);
        Assert.True(hero.Transform.Position.X > start + 1f);
    }

    [Fact]
    public void Walking_right_reaches_the_door_which_loads_the_street()
    {
        _world.StepFrames(10, Frame);
        _world.Input.PushKeyDown(Key.Right);

        // 2.6 units a second from x -4 to the door at 7.5 takes under 5 s.
        for (var i = 0; i < 600 && _world.Scenes.ActiveSceneName == "Lane"; i++)
        {
            _world.Step(Frame);
        }

        Assert.Equal("WalkTest", _world.Scenes.ActiveSceneName);
    }
}
