using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// The drawing stage: begins the frame's picture and draws the cameras in ascending depth
/// (hierarchy order among equals; disabled ones only when asked to render once), each into its
/// rectangle, then the interface over them. The picture is shown later, by <see cref="FramePresenter"/>,
/// so that the overlays draw over it; an overlay's own canvas is drawn
/// through <see cref="DrawCanvas"/>.
/// </summary>
internal sealed class RaylibRenderer : IFrameStage, IInterfacePainter, IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontCache _fonts = new();
    private readonly CameraDrawer _cameraDrawer = new();
    private readonly InterfaceDrawer _interfaceDrawer;
    private readonly List<Camera> _cameras = [];

    internal RaylibRenderer(PictureDecoder? pictures)
    {
        _textures = new TextureCache(pictures);
        _interfaceDrawer = new InterfaceDrawer(_textures, _fonts);
    }

    public void Run(World world)
    {
        Raylib.BeginDrawing();
        DrawWorld(world);
    }

    /// <summary>Rasterises the fonts of a scene just loaded on workers, while its first frame runs up to the drawing.</summary>
    public void PrepareFonts(World world) => _interfaceDrawer.PrepareFonts(world);

    public void DrawCanvas(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        _interfaceDrawer.DrawOverlayCanvas(canvas.World, canvas);
    }

    /// <returns>Null when saved, else why not.</returns>
    public unsafe byte[]? Capture(World world, out string? problem)
    {
        Raylib.BeginDrawing();
        DrawWorld(world);
        world.Stages.DrawOverScene();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var size = 0;
        byte* png;
        fixed (byte* kind = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
        }
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (png == null || size <= 0)
        {
            problem = "the picture could not be made into a PNG";
            return null;
        }
        var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
        Raylib.MemFree(png);
        problem = null;
        return bytes;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    /// <summary>The cameras to draw, by ascending depth; insertion keeps hierarchy order among equals.</summary>
    private void OrderCameras(IReadOnlyList<Camera> all)
    {
        _cameras.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!(camera.IsActiveAndEnabled || (camera.RenderOnceRequested && camera.SceneObject.ActiveInHierarchy)))
            {
                continue;
            }
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].depth > camera.depth)
            {
                at--;
            }
            _cameras.Insert(at, camera);
        }
    }

    private void DrawWorld(World world)
    {
        Rlgl.DisableBackfaceCulling();
        // Drawing the cameras changes no hierarchy, so the canvases the layout found are the ones to draw.
        var canvases = InterfaceLayout.Apply(world);
        OrderCameras(world.Roster<Camera>().Items);
        // What no camera covers is black; a first camera that clears the whole screen makes that clear redundant.
        if (_cameras.Count == 0 || _cameras[0].clearMode != CameraClearMode.SolidColor || _cameras[0].rect != ViewportRect.Full)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        var sprites = world.Roster<SpriteRenderer>().Items;
        var meshes = world.Roster<MeshRenderer>().Items;
        foreach (var camera in _cameras)
        {
            _cameraDrawer.Draw(world, camera, sprites, meshes, _textures);
            camera.RenderOnceRequested = false;
        }
        _interfaceDrawer.Draw(world, canvases);
    }
}
