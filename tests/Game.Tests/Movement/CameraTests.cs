/*
 * Checks how CameraFollowPlayer fits the picture to 16:9 and follows the hero between two borders,
 * and how ParallaxEffect shifts a layer. BuildCamera wires a hero, two border objects and a camera
 * together inside one headless MovementWorld; a test then moves the hero or resizes the screen,
 * steps frames and reads the camera's position or viewport. The world is an instance field, and
 * xUnit creates the class anew for each test case, so cases don't share objects.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Movement;

public sealed class CameraTests
{
    private readonly MovementWorld _w = new();

    /// <summary>
    /// The camera starts one unit right of the hero, at height 0 against the hero's -2 and at depth
    /// -10, which gives the follow offset (1, 2, -10) that the expected positions rest on.
    /// References are assigned inside the setup callback, before the components are created.
    /// </summary>
    private (CameraFollowPlayer Follow, SceneObject Hero) BuildCamera(float heroX = 0f, float left = -5f, float right = 5f, bool withPlayer = true)
    {
        var hero = _w.Spawn("Hero", o => o.Transform.Position = new Vector3(heroX, -2f, 0f));
        var leftBorder = _w.Spawn("Left", o => o.Transform.Position = new Vector3(left, 0f, 0f));
        var rightBorder = _w.Spawn("Right", o => o.Transform.Position = new Vector3(right, 0f, 0f));
        var camera = _w.Spawn("Main Camera", o =>
        {
            o.Transform.Position = new Vector3(heroX + 1f, 0f, -10f);
            o.AddComponent<Camera>();
            var follow = o.AddComponent<CameraFollowPlayer>();
            follow.player = withPlayer ? hero.Transform : null;
            follow.leftBorder = leftBorder.Transform;
            follow.rightBorder = rightBorder.Transform;
        });
        return (camera.GetComponent<CameraFollowPlayer>()!, hero);
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(2400, 1080, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(1440, 1080, 0f, 0.125f, 1f, 0.75f)]
    public void The_main_camera_is_letterboxed_to_16_by_9_in_the_first_frame(int width, int height, float x, float y, float w, float h)
    {
        _w.World.ScreenSize = new Vector2(width, height);
        var (follow, _) = BuildCamera();
        _w.Step();
        var rect = follow.cameraObj!.rect;
        Assert.Equal(x, rect.X, 5);
        Assert.Equal(y, rect.Y, 5);
        Assert.Equal(w, rect.Width, 5);
        Assert.Equal(h, rect.Height, 5);
        Assert.Equal(CameraFollowPlayer.fixedAspectRatio, follow.cameraObj.Aspect);
        Assert.Equal((width, height), (follow.curScreenWidth, follow.curScreenHeight));
    }

    [Fact]
    public void A_black_background_camera_that_draws_nothing_is_created_under_the_main_camera()
    {
        // No frame is stepped here: the background camera must exist as soon as the main camera
        // has been spawned.
        var (follow, _) = BuildCamera();
        var bg = follow.SceneObject.FindChild("BgCam")!.GetComponent<Camera>()!;
        Assert.Same(follow.bgCam, bg);
        Assert.Equal(0, bg.cullingMask);
        Assert.Equal(-2f, bg.depth);
        Assert.Equal(CameraClearMode.SolidColor, bg.clearMode);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), bg.backgroundColor);
        Assert.Equal(ViewportRect.Full, bg.rect);
        // A second camera in the world must not displace the main one in this lookup.
        Assert.Same(follow.cameraObj, Camera.Main(_w.World));
    }

    [Fact]
    public void Resizing_the_screen_refits_the_viewport_at_the_end_of_the_same_frame()
    {
        var (follow, _) = BuildCamera();
        _w.Step();
        Assert.Equal(ViewportRect.Full, follow.cameraObj!.rect);
        _w.World.ScreenSize = new Vector2(1080, 1920);
        _w.Step();
        // At 1080x1920 a 16:9 picture is 607.5 pixels high, and 607.5 / 1920 is about 0.316 of the
        // screen.
        Assert.True(follow.cameraObj.rect.Height < 0.33f);
        Assert.Equal(1f, follow.cameraObj.rect.Width);
    }

    [Theory]
    [InlineData(-20f, -5f)]
    [InlineData(-6f, -5f)]
    [InlineData(0f, 1f)]
    [InlineData(3.5f, 4.5f)]
    [InlineData(30f, 5f)]
    public void The_camera_follows_the_hero_with_its_offset_between_the_borders(float heroX, float cameraX)
    {
        var (follow, hero) = BuildCamera();
        // This frame must run before the hero moves, because the offset is taken in it.
        _w.Step();
        hero.Transform.Position = new Vector3(heroX, 7f, 3f);
        _w.Step();
        // The offset taken at the first frame: (1, 2, -10).
        Assert.Equal(new Vector3(cameraX, 9f, -7f), follow.Transform.Position);
    }

    [Theory]
    [InlineData(-10f, 5f)]
    [InlineData(3.9f, 5f)]
    [InlineData(4f, -5f)]
    [InlineData(10f, -5f)]
    public void With_crossed_borders_a_low_x_takes_the_left_border_and_any_other_the_right(float heroX, float cameraX)
    {
        var (follow, hero) = BuildCamera(left: 5f, right: -5f);
        _w.Step();
        hero.Transform.Position = new Vector3(heroX, -2f, 0f);
        _w.Step();
        Assert.Equal(cameraX, follow.Transform.Position.X);
    }

    [Fact]
    public void Disabled_the_camera_stays_and_enabled_again_it_snaps_back_to_the_hero()
    {
        var (follow, hero) = BuildCamera();
        _w.Step();
        follow.Enabled = false;
        hero.Transform.Position = new Vector3(3f, -2f, 0f);
        _w.Step();
        Assert.Equal(1f, follow.Transform.Position.X);
        follow.Enabled = true;
        _w.Step();
        // The offset survives the pause: 3 + 1 = 4, rather than a new offset measured from where
        // the camera stood.
        Assert.Equal(4f, follow.Transform.Position.X);
    }

    [Fact]
    public void Without_a_player_it_logs_the_error_stays_put_and_still_fits_the_viewport()
    {
        _w.World.ScreenSize = new Vector2(2400, 1080);
        var (follow, _) = BuildCamera(withPlayer: false);
        _w.Step(3);
        Assert.True(_w.World.Log.Contains("CameraFollower script doesn't have a player to follow."));
        Assert.Equal(new Vector3(1f, 0f, -10f), follow.Transform.Position);
        Assert.Equal(0.8f, follow.cameraObj!.rect.Width, 5);
    }

    [Theory]
    [InlineData(10f, 0.5f, 4f, 7f)]
    [InlineData(10f, 0f, 4f, 10f)]
    [InlineData(10f, 1f, 4f, 4f)]
    [InlineData(10f, -0.5f, 4f, 13f)]
    public void A_parallax_layer_shifts_by_its_factor_of_the_agents_distance_from_its_own_start(float layerX, float factor, float agentX, float expected)
    {
        var agent = _w.Spawn("Hero", o => o.Transform.Position = new Vector3(agentX, -3f, 0f));
        var layer = _w.Spawn("Layer", o =>
        {
            o.Transform.Position = new Vector3(layerX, 2f, 5f);
            var parallax = o.AddComponent<ParallaxEffect>();
            parallax.parallaxMoltiplicationFactor = factor;
            parallax.agentToCheck = agent;
        });
        _w.Step();
        Assert.Equal(new Vector3(expected, 2f, 5f), layer.Transform.Position);
    }
}
