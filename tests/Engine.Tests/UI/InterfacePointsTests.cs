/*
 * Checks conversions between screen pixels, an element's local units, the canvas plane and the
 * scene, on an overlay canvas and on one shown by a camera. Both tests pick screen sizes whose
 * scale and offset can be worked out by hand, then convert points in both directions. Local points
 * are measured from the element's pivot.
 */
using System.Numerics;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public sealed class InterfacePointsTests
{
    [Fact]
    public void Points_convert_both_ways_on_an_overlay_canvas()
    {
        // 1280 x 720: the 1920 x 1080 reference scales by two thirds.
        var ui = new InterfaceFixture(1280, 720);
        var card = ui.Element("Card", new Vector2(300, -150), new Vector2(120, 60));
        ui.World.Step(1f / 60f);
        // The card's offset of (300, -150) times two thirds is (200, -100), counted from the
        // screen centre (640, 360).
        var centre = new Vector2(640 + 200, 360 - 100);

        Assert.True(InterfacePoints.ScreenToLocal(card, centre + new Vector2(20, 10), out var local));
        // Going from screen to local divides by the scale, so 20 and 10 pixels become 30 and 15
        // units.
        Assert.Equal(30f, local.X, 3);
        Assert.Equal(15f, local.Y, 3);
        Assert.Equal(centre + new Vector2(20, 10), InterfacePoints.LocalToScreen(card, local));
        Assert.True(InterfacePoints.ScreenToWorld(card, centre, out var world));
        Assert.Equal(card.Transform.Position, world);
        Assert.Equal(centre, InterfacePoints.WorldToScreen(card.Transform.Position));
        // Out of the window is still a point, and the overlay hears everywhere on the screen.
        Assert.True(InterfacePoints.ScreenToLocal(card, new Vector2(1, 1), out _));
    }

    [Fact]
    public void Points_convert_both_ways_on_a_canvas_seen_by_a_letterboxed_camera()
    {
        // 2400 x 1080 with a 16:9 picture from x 240 to 2160; the camera sees 17.78 x 10 units around the origin.
        var ui = new InterfaceFixture(2400, 1080);
        var camera = ui.World.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.rect = new ViewportRect(0.1f, 0f, 0.8f, 1f);
        var canvas = ui.World.CreateObject("Board").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.Camera;
        canvas.worldCamera = camera;
        // Anchors and pivot are all at the top right, so the local origin is the corner of the
        // picture, (2160, 1080), and points inside the element have negative coordinates.
        var corner = ui.Element("Corner", Vector2.Zero, new Vector2(100, 100), canvas.SceneObject,
            anchorMin: Vector2.One, anchorMax: Vector2.One, pivot: Vector2.One);
        ui.World.Step(1f / 60f);

        // The canvas is centred on the picture: 240 plus half of 1920 is 1200.
        Assert.Equal(new Vector2(1200, 540), new Vector2(canvas.Transform.Position.X, canvas.Transform.Position.Y));
        Assert.Equal(new Vector2(2160, 1080), InterfacePoints.LocalToScreen(corner, Vector2.Zero));
        Assert.True(InterfacePoints.ScreenToLocal(corner, new Vector2(2110, 1030), out var local));
        Assert.Equal(new Vector2(-50, -50), local);
        // x 2200 lies in the bar to the right of the picture, where this canvas cannot be hit, so
        // the conversion reports failure.
        Assert.False(InterfacePoints.ScreenToLocal(corner, new Vector2(2200, 1030), out _));

        // The camera looks at the origin, so its half extents are the top right corner of the view
        // and must land on the same corner of the canvas.
        Assert.True(InterfacePoints.SceneToCanvasPlane(canvas, new Vector3(camera.HalfExtents, 0), out var onCanvas));
        Assert.Equal(2160f, onCanvas.X, 2);
        Assert.Equal(1080f, onCanvas.Y, 2);
        Assert.True(InterfacePoints.CanvasPlaneToScene(canvas, new Vector3(1200, 540, 0), 0f, out var scene));
        Assert.Equal(0f, scene.X, 4);
        Assert.Equal(0f, scene.Y, 4);
    }
}
