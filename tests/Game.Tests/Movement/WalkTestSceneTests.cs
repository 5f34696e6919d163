/*
 * Runs the shipped WalkTest scene with its real content and checks that it validates and that
 * walking, camera, companion, sign and scenery work together. Load opens the content folder,
 * registers the scenes in a new world and loads this one; the tests then push keys or click the
 * sign, step 0.02 seconds a frame and look at where things stand. The expected positions come from
 * the scene's own content, so a change to its layout or speeds can require new numbers here.
 */
using System.Numerics;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.Movement;

/// <summary>The shipped walking scene, loaded headless from the content folder.</summary>
public sealed class WalkTestSceneTests
{
    private static World Load()
    {
        var world = new World(TestModules.All);
        var library = new ContentLibrary(ShippedContent.FolderWith("WalkTest"));
        // The content names component types of the game, so its assembly is added before the
        // scenes are registered and loaded.
        library.AddAssembly(typeof(MovementComponent).Assembly);
        library.RegisterScenes(world);
        Assert.True(world.Scenes.LoadScene("WalkTest"));
        // One step runs before the log is read, so complaints from the first frame count too. The
        // messages themselves are compared, so a failure shows their text.
        world.Step(0.02f);
        Assert.Empty(world.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        return world;
    }

    [Fact]
    public void The_scene_validates_without_errors()
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("WalkTest"));
        library.AddAssembly(typeof(MovementComponent).Assembly);
        // The folder holds other content as well; errors count here only if they are in a WalkTest
        // file or in the animators.
        Assert.DoesNotContain(library.ValidateAll(), e => e.File.Contains("WalkTest", StringComparison.Ordinal) || e.File.StartsWith("animators/", StringComparison.Ordinal));
    }

    [Fact]
    public void Holding_right_walks_the_hero_right_with_the_camera_and_the_companion_behind()
    {
        var world = Load();
        var hero = world.FindActive("Hero")!;
        var camera = world.FindActive("Main Camera")!;
        var companion = world.FindActive("Companion")!;
        var startX = hero.Transform.Position.X;
        world.Input.PushKeyDown(Key.Right);
        world.StepFrames(100, 0.02f);
        world.Input.PushKeyUp(Key.Right);
        // The release takes effect as late in its frame as the press did, so the hero moves in
        // frames 2 to 101: 100 steps of 0.052, or 5.2 units. The remaining frames give the
        // animation time to return to idle.
        world.StepFrames(100, 0.02f);
        // Pressed at the interface stage of the first frame: the first step moves in the second frame's physics.
        Assert.Equal(startX + 100 * 0.052f, hero.Transform.Position.X, 3);
        Assert.Equal(Quaternion.Identity, hero.Transform.Rotation);
        Assert.Equal(hero.Transform.Position.X, camera.Transform.Position.X, 3);
        Assert.True(companion.Transform.Position.X < hero.Transform.Position.X - 1.2f);
        Assert.Equal("idle", hero.GetComponentInChildren<Casebook.Engine.Animation.AnimationStateMachine>()!.CurrentStateName);
        Assert.Equal(CameraFollowPlayer.fixedAspectRatio, camera.GetComponent<Camera>()!.Aspect);
    }

    [Fact]
    public void The_sign_sends_the_hero_to_the_post_box_and_the_lamp_zone_notes_him_passing()
    {
        var world = Load();
        var sign = world.FindActive("PostBoxSign")!.GetComponent<Casebook.Engine.UI.Button>()!;
        sign.OnPointerClicked(new Casebook.Engine.UI.PointerEventData());
        // 400 frames are 8 seconds, time enough to arrive: the hero must end within 0.35 of 4.8.
        world.StepFrames(400, 0.02f);
        var hero = world.FindActive("Hero")!;
        Assert.True(MathF.Abs(hero.Transform.Position.X - 4.8f) < 0.35f);
        Assert.True(world.Log.Contains("The hero passes under the lamp."));
        Assert.True(world.Log.Contains("The hero stops to read the notice in the shop window."));
        // The player must be able to walk again once the hero has arrived.
        Assert.True(MovementHandler.userCanPressButtons);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void Ten_seconds_of_holding_a_button_keep_the_hero_and_the_companion_in_the_street_on_its_pictures(Key key)
    {
        var world = Load();
        var hero = world.FindActive("Hero")!;
        var companion = world.FindActive("Companion")!;
        var camera = world.FindActive("Main Camera")!.GetComponent<Camera>()!;
        world.Input.PushKeyDown(key);
        // 500 frames are ten seconds, up to 26 units at 0.052 a step. The hero is expected to stop
        // at 14.22 on either side before that.
        world.StepFrames(500, 0.02f);
        var view = camera.WorldView;
        foreach (var walker in new[] { hero, companion })
        {
            var body = walker.GetComponent<SpriteRenderer>()!.WorldBounds;
            // The left edge may go no further right than the view's right edge less the body's
            // width, so the whole body is in the picture and not just its middle.
            Assert.InRange(body.X, view.X, view.Right - body.Width);
        }
        Assert.InRange(hero.Transform.Position.X, -16f, 16f);
        // The hero stops clear of the movement buttons in the picture's lower corners.
        var sprite = hero.GetComponent<SpriteRenderer>()!.WorldBounds;
        var low = camera.WorldToScreenPoint(new Vector3(sprite.X, sprite.Y, 0));
        var high = camera.WorldToScreenPoint(new Vector3(sprite.Right, sprite.Top, 0));
        // The hero's lower left and upper right corners are turned into screen points, and their
        // difference is the size, so his rectangle can be compared with those of the buttons.
        var onScreen = new Casebook.Engine.UI.InterfaceRect(low, high - low);
        foreach (var button in new[] { "LeftMovementButton", "RightMovementButton" })
        {
            Assert.False(world.FindActive(button)!.GetComponent<Casebook.Engine.UI.RectTransform>()!.ScreenRect.Overlaps(onScreen), $"the hero is under {button}");
        }
        Assert.Equal(key == Key.Left ? -14.22f : 14.22f, hero.Transform.Position.X, 3);
        // Every layer's tiles together cover the whole picture, wherever parallax has put them.
        foreach (var layer in new[] { "Sky", "Buildings", "Street", "Foreground" })
        {
            var tiles = world.FindActive(layer)!.GetComponentsInChildren<SpriteRenderer>().Select(s => s.WorldBounds).ToList();
            Assert.True(tiles.Min(t => t.X) <= view.X && tiles.Max(t => t.Right) >= view.Right, $"{layer} leaves part of the picture empty");
            // The outer edges alone would miss a hole in the middle, so each tile is compared with
            // the next and may start at most 0.01 after it ends. This takes the tiles to be listed
            // from left to right.
            Assert.All(tiles.Zip(tiles.Skip(1)), pair => Assert.True(pair.Second.X <= pair.First.Right + 0.01f, $"{layer} has a gap"));
        }
    }
}
