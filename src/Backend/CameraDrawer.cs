using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Draws what one camera sees into its rectangle: the clear, the sprites of the layers it draws
/// that overlap its view (by sorting order, then farther first, then hierarchy order), then the
/// meshes. World points are projected here with the camera's own mapping, so the picture agrees
/// with <see cref="Camera.WorldToScreenPoint"/>.
/// </summary>
internal sealed class CameraDrawer
{
    private readonly List<VisibleSprite> _visible = [];
    private readonly List<MeshRenderer> _meshes = [];
    private readonly MeshDrawer _meshDrawer = new();

    public void Draw(World world, Camera camera, List<SpriteRenderer> sprites, List<MeshRenderer> meshes, TextureCache textures)
    {
        var screen = world.ScreenSize;
        var pixels = camera.PixelRect;
        var left = (int)MathF.Round(Math.Clamp(pixels.X, 0f, screen.X));
        var bottom = (int)MathF.Round(Math.Clamp(pixels.Y, 0f, screen.Y));
        var right = (int)MathF.Round(Math.Clamp(pixels.Right, 0f, screen.X));
        var top = (int)MathF.Round(Math.Clamp(pixels.Top, 0f, screen.Y));
        if (right <= left || top <= bottom)
        {
            return;
        }
        Raylib.BeginScissorMode(left, (int)screen.Y - top, right - left, top - bottom);
        if (camera.clearMode == CameraClearMode.SolidColor)
        {
            var bg = camera.backgroundColor;
            Rlgl.ClearColor(Backend.Draw.ToByte(bg.R), Backend.Draw.ToByte(bg.G), Backend.Draw.ToByte(bg.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        var projection = new Projection(camera.WorldView, pixels, screen.Y);
        DrawSprites(world, camera, sprites, textures, projection);
        DrawMeshes(world, camera, meshes, textures, projection);
        Raylib.EndScissorMode();
    }

    private void DrawSprites(World world, Camera camera, List<SpriteRenderer> sprites, TextureCache textures, Projection projection)
    {
        _visible.Clear();
        var view = camera.WorldView;
        for (var i = 0; i < sprites.Count; i++)
        {
            var renderer = sprites[i];
            if (renderer.sprite is not { } sprite || !renderer.IsActiveAndEnabled || !camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }
            var transform = renderer.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            var scale = transform.LossyScale;
            var size = sprite.WorldSize;
            var min = -sprite.Pivot * size;
            var max = min + size;
            var lowerLeft = Corner(min.X, min.Y, position, rotation, scale);
            var upperLeft = Corner(min.X, max.Y, position, rotation, scale);
            var upperRight = Corner(max.X, max.Y, position, rotation, scale);
            var lowerRight = Corner(max.X, min.Y, position, rotation, scale);
            var minX = MathF.Min(MathF.Min(lowerLeft.X, upperLeft.X), MathF.Min(upperRight.X, lowerRight.X));
            var maxX = MathF.Max(MathF.Max(lowerLeft.X, upperLeft.X), MathF.Max(upperRight.X, lowerRight.X));
            var minY = MathF.Min(MathF.Min(lowerLeft.Y, upperLeft.Y), MathF.Min(upperRight.Y, lowerRight.Y));
            var maxY = MathF.Max(MathF.Max(lowerLeft.Y, upperLeft.Y), MathF.Max(upperRight.Y, lowerRight.Y));
            if (maxX < view.X || minX > view.Right || maxY < view.Y || minY > view.Top)
            {
                continue;
            }
            _visible.Add(new VisibleSprite(renderer, i, position.Z, lowerLeft, upperLeft, upperRight, lowerRight));
        }
        _visible.Sort(static (a, b) =>
        {
            var order = a.Renderer.sortingOrder.CompareTo(b.Renderer.sortingOrder);
            if (order != 0)
            {
                return order;
            }
            var depth = b.Z.CompareTo(a.Z);
            return depth != 0 ? depth : a.Index.CompareTo(b.Index);
        });
        foreach (var visible in _visible)
        {
            var renderer = visible.Renderer;
            var texture = textures.Get(renderer.sprite, world.Log);
            Backend.Draw.Quad(texture,
                projection.ToWindow(visible.UpperLeft), projection.ToWindow(visible.LowerLeft),
                projection.ToWindow(visible.LowerRight), projection.ToWindow(visible.UpperRight),
                renderer.color, renderer.color.A);
        }
    }

    private void DrawMeshes(World world, Camera camera, List<MeshRenderer> meshes, TextureCache textures, Projection projection)
    {
        _meshes.Clear();
        foreach (var mesh in meshes)
        {
            if (mesh.IsActiveAndEnabled && camera.DrawsLayer(mesh.SceneObject.Layer))
            {
                _meshes.Add(mesh);
            }
        }
        _meshes.Sort(static (a, b) => b.Transform.Position.Z.CompareTo(a.Transform.Position.Z));
        foreach (var mesh in _meshes)
        {
            _meshDrawer.Draw(mesh, textures.Get(mesh.texture, world.Log), projection);
        }
    }

    private static Vector3 Corner(float x, float y, Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(new Vector3(x * scale.X, y * scale.Y, 0f), rotation);

    private readonly record struct VisibleSprite(SpriteRenderer Renderer, int Index, float Z,
        Vector3 LowerLeft, Vector3 UpperLeft, Vector3 UpperRight, Vector3 LowerRight);
}
