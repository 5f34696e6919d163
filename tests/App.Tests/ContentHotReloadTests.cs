using Casebook.App.Tests.Support;
using Casebook.Dialogue;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Dev;

namespace Casebook.App.Tests;

/// <summary>Content saved while a development run goes on, stepped headless at 60 frames a second.</summary>
public sealed class ContentHotReloadTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private const string Scene = """
        objects:
          - name: Dialogue
            components: [ { DialogueController: {} } ]
          - name: Lamp
            position: [1, 0, 0]
            components: [ { SpriteRenderer: {} }, { AnimationStateMachine: { animator: animators/lamp.yaml } } ]
          - name: Talk
            active: false
            components: [ { ConversationTrigger: { conversation: dialogue/Hello.yaml } } ]
          - name: Canvas
            components: [ { Canvas: {} } ]
            children:
              - name: Label
                components: [ { RectTransform: {} }, { Text: {} }, { LocalizedLabel: { key: menu/quit } } ]
        """;

    private readonly Casebook.TestSupport.ContentFolder _content = new(AppModules.All);
    private readonly World _world;

    public ContentHotReloadTests()
    {
        _content.Write("scenes/S.yaml", Scene);
        _content.Write("scenes/Other.yaml", "objects: []\n");
        _content.Write("strings/menu.yaml", "quit: { en: Quit, it: Esci }\n");
        _content.WritePng("sprites/lamp.png", 4, 4);
        _content.Write("animators/lamp.yaml", Animator(4));
        _content.Write("dialogue/Hello.yaml", Hello("Good evening."));
        foreach (var file in (string[])[Game.Dev.LoadWarningsPanel.TemplatePath, "strings/dev.yaml", "sprites/story/button.png"])
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_content.Root, file))!);
            _content.Copy(Path.Combine(AppProcess.ShippedContent, file), file);
        }
        _world = new World(AppModules.All);
        ValidateCommand.OpenLibrary(_content.Root).RegisterScenes(_world);
        Assert.True(_world.Scenes.LoadScene("S"));
        _world.Step(Frame);
        ContentHotReload.Join(_world, _content.Root);
        DialogueController.Find(_world)!.SetVariable("Cortona", "Chapter 30");
        _world.StepFrames(10, Frame);
    }

    public void Dispose() => _content.Dispose();

    private ContentReloadStateView State => new(_world.Services.Get<ContentReloadState>());

    [Fact]
    public void A_saved_scene_reloads_in_place_within_a_second_keeping_the_story_variables()
    {
        _content.Write("scenes/S.yaml", Scene.Replace("position: [1, 0, 0]", "position: [5, 0, 0]", StringComparison.Ordinal) + "\n  - name: Bench\n");

        // Looked at once a second of real time: the change is seen at the next look, and the scene
        // is rebuilt at the frame boundary after it.
        _world.StepFrames(60, Frame);

        Assert.Equal((1, "scenes/S.yaml", 0), State.Summary);
        Assert.Equal(5f, _world.FindActive("Lamp")!.Transform.Position.X);
        Assert.NotNull(_world.FindActive("Bench"));
        Assert.Equal("S", _world.Scenes.ActiveSceneName);
        Assert.Equal("Chapter 30", DialogueController.Find(_world)!.GetVariable("Cortona"));
        Assert.Equal((1, "scenes/S.yaml", 0), State.Summary);
    }

    [Fact]
    public void A_saved_animator_plays_in_the_scene_reloaded_in_place()
    {
        _content.Write("animators/lamp.yaml", Animator(12));
        _world.StepFrames(60, Frame);

        var machine = _world.FindActive("Lamp")!.GetComponent<Casebook.Engine.Animation.AnimationStateMachine>()!;
        Assert.Equal(12f, machine.animator!.States[0].FrameRate);
        Assert.Equal((1, "animators/lamp.yaml", 0), State.Summary);
    }

    [Fact]
    public void A_saved_conversation_is_the_one_its_trigger_starts_after_the_reload()
    {
        _content.Write("dialogue/Hello.yaml", Hello("Good morning."));
        _world.StepFrames(60, Frame);

        var trigger = _world.FindAny("Talk")!.GetComponent<ConversationTrigger>()!;
        Assert.Equal("Good morning.", trigger.conversation!.Node("hi").Text.Get("en"));
        Assert.Equal((1, "dialogue/Hello.yaml", 0), State.Summary);
    }

    private static string Hello(string words) => $"nodes:\n  - id: hi\n    text: {{ en: \"{words}\", it: \"Salve.\" }}\n";

    private static string Animator(int frameRate) => $"states:\n  glow:\n    frames: [sprites/lamp.png]\n    frameRate: {frameRate}\n";

    [Fact]
    public void A_saved_strings_file_gives_the_labels_their_new_words()
    {
        _content.Write("strings/menu.yaml", "quit: { en: Leave, it: Via }\n");
        _world.StepFrames(60, Frame);

        Assert.Equal("Leave", _world.FindActive("Label")!.GetComponent<Text>()!.text);
        Assert.Equal((1, "strings/menu.yaml", 0), State.Summary);
    }

    [Fact]
    public void A_saved_file_with_errors_keeps_the_old_content_and_shows_the_errors_until_a_good_one_is_saved()
    {
        var lamp = _world.FindActive("Lamp")!;
        _content.Write("scenes/S.yaml", Scene.Replace("position: [1, 0, 0]", "position: [5, 0, 0]", StringComparison.Ordinal).Replace("SpriteRenderer: {}", "Lantren: {}", StringComparison.Ordinal));
        _world.StepFrames(60, Frame);

        Assert.Same(lamp, _world.FindActive("Lamp"));
        Assert.Equal(1f, lamp.Transform.Position.X);
        Assert.Equal(0, State.Summary.Reloads);
        var error = Assert.Single(_world.Services.Get<ContentReloadState>().Errors);
        Assert.StartsWith("scenes/S.yaml:6:21: unknown component type 'Lantren'", error, StringComparison.Ordinal);
        var sign = _world.FindAny(ReloadErrorSign.ObjectName)!;
        Assert.True(sign.ActiveInHierarchy);
        Assert.Contains("scenes/S.yaml:6:21: unknown component type 'Lantren'", sign.GetComponentInChildren<Text>()!.text, StringComparison.Ordinal);

        _content.Write("scenes/S.yaml", Scene.Replace("position: [1, 0, 0]", "position: [5, 0, 0]", StringComparison.Ordinal));
        _world.StepFrames(60, Frame);

        Assert.Equal(5f, _world.FindActive("Lamp")!.Transform.Position.X);
        Assert.False(sign.ActiveInHierarchy);
        Assert.Equal((1, "scenes/S.yaml", 0), State.Summary);
    }

    [Fact]
    public void A_saved_scene_whose_problems_are_all_references_is_applied_and_shows_them_as_load_warnings()
    {
        var panel = Game.Dev.LoadWarningsPanel.Install(_world)!;
        var moved = Scene.Replace("position: [1, 0, 0]", "position: [5, 0, 0]", StringComparison.Ordinal);
        _content.Write("scenes/S.yaml", moved + "\n  - name: Switch\n    components:\n      - ActionActivateGameObject: { gameObject: Nowhere }\n");
        _world.StepFrames(60, Frame);

        Assert.Equal((1, "scenes/S.yaml", 0), State.Summary);
        Assert.Equal(5f, _world.FindActive("Lamp")!.Transform.Position.X);
        var placed = $"scenes/S.yaml:{moved.Split('\n').Length + 3}:49: field 'gameObject' of ActionActivateGameObject: no object 'Nowhere'";
        // The fixture's conversation trigger without a panel is a warning of its own, from before.
        Assert.Contains(ContentWarnings.Of(_world).Current, w => (w with { IsWarning = false }).ToString().StartsWith(placed, StringComparison.Ordinal));
        Assert.True(panel.IsShown);
        Assert.Contains(placed, panel.list!.text, StringComparison.Ordinal);
        Assert.False(_world.FindAny(ReloadErrorSign.ObjectName) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Another_scene_saved_is_taken_in_for_its_next_load_without_reloading_this_one()
    {
        var lamp = _world.FindActive("Lamp")!;
        _content.Write("scenes/Other.yaml", "objects:\n  - name: Gate\n");
        _world.StepFrames(60, Frame);

        Assert.Same(lamp, _world.FindActive("Lamp"));
        _world.Scenes.LoadScene("Other");
        _world.Step(Frame);
        Assert.NotNull(_world.FindActive("Gate"));
    }

    private readonly record struct ContentReloadStateView(Game.Dev.ContentReloadState State)
    {
        public (int Reloads, string Files, int Errors) Summary => (State.Reloads, string.Join(", ", State.LastChangedFiles), State.Errors.Count);
    }
}
