/*
 * Checks how an orthographic camera maps world points to screen pixels and back, and where a
 * sprite's corners lie in the world. The camera tests set ScreenSize, place a camera with CameraAt
 * and compare pixels worked out by hand. The sprite test needs no camera and reads the renderer's
 * corners and bounds before and after a turn.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The orthographic size is half the visible height. With 5, a screen 1080 pixels high shows 10
    /// units at 108 pixels each, so the point (3, 2) lands at 960 + 324 = 1284 and 540 + 216 = 756.
    /// </summary>
    private static Camera CameraAt(World world, Vector3 position, float size = 5f)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(0, 0, 960, 540)]
    [InlineData(3, 2, 1284, 756)]
    [InlineData(-8.888889f, -5, 0, 0)]
    public void A_world_point_maps_to_screen_pixels_with_y_up_and_back(float x, float y, float sx, float sy)
    {
        var world = new World(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
        var camera = CameraAt(world, new Vector3(0, 0, -10));

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void A_letterboxed_camera_keeps_its_set_aspect_and_maps_into_its_rectangle()
    {
        var world = new World(TestModules.All) { ScreenSize = new Vector2(2400, 1080) };
        var camera = CameraAt(world, new Vector3(10, 0, -10));
        // The rectangle is given in fractions of the screen: 0.1 and 0.8 of 2400 pixels are an
        // offset of 240 and a width of 1920.
        camera.rect = new ViewportRect(0.1f, 0f, 0.8f, 1f);
        camera.Aspect = 16f / 9f;

        Assert.Equal(16f / 9f, camera.Aspect);
        Assert.Equal(new ViewportRect(240, 0, 1920, 1080), camera.PixelRect);
        Assert.Equal(new Vector2(240, 0), camera.WorldToScreenPoint(new Vector3(10 - 8.888889f, -5, 0)), new Vector2Comparer(0.05f));

        // After the reset the aspect follows the camera's own rectangle, 1920 by 1080, and not the
        // whole screen of 2400 by 1080.
        camera.ResetAspect();
        Assert.Equal(1920f / 1080f, camera.Aspect, 5);
    }

    [Fact]
    public void A_half_turn_about_y_puts_the_sprites_right_corners_on_the_left()
    {
        var world = new World(TestModules.All);
        var obj = world.CreateObject("Sprite");
        obj.Transform.Position = new Vector3(3, 0, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("sprites/a.png", 100, 200);
        Span<Vector3> corners = stackalloc Vector3[4];

        renderer.GetWorldCorners(corners);
        Assert.Equal(2.5f, corners[0].X, 4);
        Assert.Equal(3.5f, corners[3].X, 4);

        // Corners keep their index when the sprite turns, so corner 0 moves from x 2.5 to 3.5 and
        // corner 3 the other way.
        obj.Transform.EulerAngles = new Vector3(0, 180, 0);
        renderer.GetWorldCorners(corners);
        Assert.Equal(3.5f, corners[0].X, 4);
        Assert.Equal(2.5f, corners[3].X, 4);
        // The bounds still start at the lowest x and keep a positive width, although the corners
        // have changed sides. Rounding takes off the small error the rotation leaves.
        var bounds = renderer.WorldBounds;
        Assert.Equal((2.5f, -1f, 1f, 2f), (MathF.Round(bounds.X, 4), MathF.Round(bounds.Y, 4), MathF.Round(bounds.Width, 4), MathF.Round(bounds.Height, 4)));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
