using System.Globalization;
using System.Text;
using Casebook.Dialogue;
using Casebook.Engine.Audio;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Movement;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Actions;

/// <summary>The shipped staged sequences played headless at 60 frames a second, watched and skipped.</summary>
public sealed class SequenceSkipTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string, int, int[]> Sequences => new()
    {
        // StagingTest: skipped at once, then again after the player's four seconds; compared in the street.
        { "StagingTest", 3000, [100, 1700] },
        // Cutscene: the timeline skipped to its end, compared after it.
        { "Cutscene", 600, [40] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_skipped_sequence_leaves_the_game_exactly_as_the_watched_one_does(string scene, int compareAtFrame, int[] holdsFrom)
    {
        var watched = Load(scene);
        while (watched.Time.FrameCount < compareAtFrame)
        {
            watched.Step(Frame);
        }

        var skipped = Load(scene);
        var skips = 0;
        foreach (var from in holdsFrom)
        {
            while (skipped.Time.FrameCount < from)
            {
                skipped.Step(Frame);
            }
            skips += HoldUntilSkipped(skipped, Key.Space);
        }
        Assert.True(skipped.Time.FrameCount < compareAtFrame, $"the skips ran on to frame {skipped.Time.FrameCount}");
        while (skipped.Time.FrameCount < compareAtFrame)
        {
            skipped.Step(Frame);
        }

        Assert.Equal(holdsFrom.Length, skips);
        Assert.Equal(State(watched), State(skipped));
        Assert.DoesNotContain(skipped.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_hold_skips_after_six_tenths_of_a_second_and_the_skip_stops_where_the_buttons_are_handed_to_the_player()
    {
        var world = Load("StagingTest");
        world.StepFrames(100, Frame);
        var sequence = world.FindActive("SceneBootActions")!.GetComponent<SkippableSequence>()!;
        var sign = world.FindActive("SkipHint")!.GetComponent<SkipHint>()!.sign!;
        Assert.True(sign.ActiveSelf);
        Assert.Equal("SceneBootActions", world.Services.Get<SequenceSkipState>().Skippable);

        // Half a second of Escape, let go: nothing is skipped, and the menu does not open over the sequence.
        world.Input.PushKeyDown(Key.Escape);
        world.StepFrames(30, Frame);
        world.Input.PushKeyUp(Key.Escape);
        world.Step(Frame);
        Assert.Equal(132, world.Time.FrameCount);
        Assert.False(world.FindComponents<PauseMenu>().Single().IsOpen);

        world.Input.PushKeyDown(Key.Escape);
        world.StepFrames(35, Frame);
        Assert.Equal(167, world.Time.FrameCount);
        Assert.InRange(sequence.HoldProgress, 0.95f, 1f);
        world.Step(Frame);

        var skip = world.Services.Get<SequenceSkipState>();
        Assert.True(world.Time.FrameCount > 1000, $"frame {world.Time.FrameCount}");
        Assert.Equal("waits for the player", skip.LastSkipEnd);
        Assert.Equal(world.Time.FrameCount - 168, skip.LastSkipFrames);
        Assert.True(MovementHandler.userCanPressButtons);
        Assert.False(sequence.IsSkippableNow);
        world.Step(Frame);
        Assert.False(sign.ActiveSelf);

        // Still held through the player's turn and after it: the hold must be let go and made again.
        world.StepFrames(300, Frame);
        Assert.False(MovementHandler.userCanPressButtons);
        Assert.True(sign.ActiveSelf);
        Assert.Equal(0f, sequence.HoldProgress);
        world.Input.PushKeyUp(Key.Escape);
        world.Step(Frame);
        Assert.Equal(1, HoldUntilSkipped(world, Key.Escape));
        Assert.Equal("WalkTest", world.Scenes.ActiveSceneName);
        Assert.Equal("ended", skip.LastSkipEnd);
        Assert.Null(skip.Skippable);
    }

    [Fact]
    public void A_controller_s_B_held_skips_as_Escape_does()
    {
        var world = Load("Cutscene");
        world.StepFrames(20, Frame);
        world.Input.PushGamepadButtonDown(GamepadButton.B);
        world.StepFrames(40, Frame);

        Assert.Equal("waits for the player", world.Services.Get<SequenceSkipState>().LastSkipEnd);
        Assert.Equal("Cutscene", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_press_held_on_the_screen_skips_and_one_held_on_a_button_does_not()
    {
        var world = Load("Cutscene");
        world.StepFrames(20, Frame);
        var menu = world.FindActive("MenuButton")!.GetComponent<RectTransform>()!;
        InterfaceLayout.Apply(world);
        var elsewhere = new System.Numerics.Vector2(200, 800);
        world.Input.PushPointerDown(menu.ScreenRect.Center);
        world.StepFrames(60, Frame);
        world.Input.PushPointerMove(elsewhere);
        world.Input.PushPointerUp(elsewhere);
        world.Step(Frame);
        Assert.Equal(82, world.Time.FrameCount);

        world.Input.PushPointerDown(elsewhere);
        world.StepFrames(38, Frame);

        // The timeline runs at double speed, so its ten seconds take 300 frames; the skip stops where
        // the Again button comes up, at nine seconds of it, and that is the player's to press.
        var player = world.FindActive("Director")!.GetComponent<Engine.Timeline.TimelinePlayer>()!;
        Assert.Equal("waits for the player", world.Services.Get<SequenceSkipState>().LastSkipEnd);
        Assert.InRange(player.time, 9f, 9.1f);
        Assert.True(world.FindActive("Again")!.ActiveSelf);
        Assert.Equal("Cutscene", world.Scenes.ActiveSceneName);
    }

    /// <summary>Holds the key until a skip has run (at most two seconds), then lets it go.</summary>
    private static int HoldUntilSkipped(World world, Key key)
    {
        var runs = world.FastForward.Runs;
        world.Input.PushKeyDown(key);
        for (var i = 0; i < 120 && world.FastForward.Runs == runs; i++)
        {
            world.Step(Frame);
        }
        world.Input.PushKeyUp(key);
        world.Step(Frame);
        return world.FastForward.Runs - runs;
    }

    private static World Load(string scene)
    {
        var world = new World(TestModules.All);
        EventSystem.Install(world);
        var library = new ContentLibrary(ShippedContent.FolderWith(scene));
        library.AddModules(TestModules.All);
        library.RegisterScenes(world);
        Assert.True(world.Scenes.LoadScene(scene));
        world.Step(Frame);
        return world;
    }

    /// <summary>What a player could tell apart: the scene, the clock, the story, every object's place and switch, the pictures' alphas, the sounds.</summary>
    private static string State(World world)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{world.Scenes.ActiveSceneName} frame {world.Time.FrameCount} time {world.Time.Time:0.0000}");
        if (DialogueController.Find(world) is { } dialogue)
        {
            foreach (var (name, value) in dialogue.Variables.OrderBy(v => v.Key, StringComparer.Ordinal))
            {
                text.AppendLine(CultureInfo.InvariantCulture, $"{name}={value}");
            }
        }
        foreach (var scene in world.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                Describe(root, text);
            }
        }
        return text.ToString();
    }

    private static void Describe(SceneObject obj, StringBuilder text)
    {
        var p = obj.Transform.Position;
        var r = obj.Transform.EulerAngles;
        text.Append(CultureInfo.InvariantCulture, $"{obj.Path} {obj.ActiveInHierarchy} ({p.X:0.0000} {p.Y:0.0000} {p.Z:0.0000}) ({r.Y:0.00})");
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Image image:
                    text.Append(CultureInfo.InvariantCulture, $" image {image.Enabled} {image.DisplayAlpha:0.0000}");
                    break;
                case CanvasGroup group:
                    text.Append(CultureInfo.InvariantCulture, $" group {group.alpha:0.0000}");
                    break;
                case Text label:
                    text.Append(CultureInfo.InvariantCulture, $" text '{label.text}'");
                    break;
                case AudioSource source:
                    text.Append(CultureInfo.InvariantCulture, $" sound {source.PlayingClip?.ContentPath} {source.IsPlaying} {source.volume:0.0000} {source.PlayCount}");
                    break;
                case Engine.Rendering.SpriteRenderer sprite:
                    text.Append(CultureInfo.InvariantCulture, $" sprite {sprite.Enabled} {sprite.sprite?.ContentPath}");
                    break;
                case Component other when other is Game.Movement.Movement or NPCFollowAgent or CameraFollowPlayer:
                    text.Append(CultureInfo.InvariantCulture, $" {other.GetType().Name} {other.Enabled}");
                    break;
            }
        }
        text.AppendLine();
        foreach (var child in obj.Children)
        {
            Describe(child, text);
        }
    }
}
