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
    private readonly OpaqueCover _cover = new();

    public void Draw(World world, Camera camera, IReadOnlyList<SpriteRenderer> sprites, IReadOnlyList<MeshRenderer> meshes, TextureCache textures)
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
        // A camera over the whole window needs no scissor, and an unscissored clear is much cheaper.
        var wholeWindow = left == 0 && bottom == 0 && right == (int)screen.X && top == (int)screen.Y;
        if (!wholeWindow)
        {
            Raylib.BeginScissorMode(left, (int)screen.Y - top, right - left, top - bottom);
        }
        if (camera.clearMode == CameraClearMode.SolidColor)
        {
            var bg = camera.backgroundColor;
            Rlgl.ClearColor(Backend.Draw.ToByte(bg.R), Backend.Draw.ToByte(bg.G), Backend.Draw.ToByte(bg.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        var projection = new Projection(camera.WorldView, pixels, screen.Y);
        DrawSprites(world, camera, sprites, textures, projection, left, right);
        DrawMeshes(world, camera, meshes, textures, projection);
        if (!wholeWindow)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawSprites(World world, Camera camera, IReadOnlyList<SpriteRenderer> sprites, TextureCache textures, Projection projection, int left, int right)
    {
        _visible.Clear();
        var hidesWhatIsBehind = false;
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
            var scale = transform.LossyScale;
            var size = sprite.WorldSize;
            var min = -sprite.Pivot * size;
            var max = min + size;
            // A turn keeps each corner's distance from the position, so the circle through the
            // farthest one holds the sprite however it is turned: most sprites off the view are
            // passed over on that alone, without their rotation or corners.
            var reach = MathF.Sqrt(MathF.Max(
                MathF.Max(Spread(min.X, min.Y, scale), Spread(min.X, max.Y, scale)),
                MathF.Max(Spread(max.X, max.Y, scale), Spread(max.X, min.Y, scale))));
            if (position.X + reach < view.X || position.X - reach > view.Right || position.Y + reach < view.Y || position.Y - reach > view.Top)
            {
                continue;
            }
            var rotation = transform.Rotation;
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
            var texture = textures.Get(sprite, world.Log);
            hidesWhatIsBehind |= Backend.Draw.ToByte(renderer.color.A) == 255 && HasOpaquePiece(texture);
            _visible.Add(new VisibleSprite(renderer, texture, i, position.Z, lowerLeft, upperLeft, upperRight, lowerRight));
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
        // The depth buffer pays only where opaque pieces hide something; it needs the camera's clear.
        if (camera.clearMode == CameraClearMode.SolidColor && hidesWhatIsBehind)
        {
            DrawSpritesWithDepth(projection, left, right);
            return;
        }
        foreach (var visible in _visible)
        {
            var renderer = visible.Renderer;
            Backend.Draw.Texture(visible.Texture,
                projection.ToWindow(visible.UpperLeft), projection.ToWindow(visible.LowerLeft),
                projection.ToWindow(visible.LowerRight), projection.ToWindow(visible.UpperRight),
                renderer.color, renderer.color.A);
        }
        Backend.Draw.EndTextures();
    }

    /// <summary>
    /// The sorted sprites with the depth buffer the camera's clear has just reset: first the opaque
    /// pieces front to back, each sprite at the depth of its place in the order, so what lies
    /// behind an opaque piece is never shaded; then the other pieces back to front, blended, where
    /// nothing opaque in front hides them. The pixels are those of drawing everything in order.
    /// An opaque piece is drawn only where nearer opaque ones do not already cover the camera's
    /// window columns from <paramref name="left"/> to <paramref name="right"/> (see <see cref="OpaqueCover"/>).
    /// </summary>
    private void DrawSpritesWithDepth(Projection projection, int left, int right)
    {
        var step = 1f / (_visible.Count + 2);
        _cover.Reset(left, right);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        for (var pass = 0; pass < 2; pass++)
        {
            var opaque = pass == 0;
            if (!opaque)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
            }
            for (var k = 0; k < _visible.Count; k++)
            {
                var index = opaque ? _visible.Count - 1 - k : k;
                var visible = _visible[index];
                var renderer = visible.Renderer;
                Backend.Draw.Pieces(visible.Texture,
                    projection.ToWindow(visible.UpperLeft), projection.ToWindow(visible.LowerLeft),
                    projection.ToWindow(visible.LowerRight), projection.ToWindow(visible.UpperRight),
                    renderer.color, renderer.color.A, opaque, 1f - (index + 1) * step, opaque ? _cover : null);
            }
        }
        Backend.Draw.EndTextures();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void DrawMeshes(World world, Camera camera, IReadOnlyList<MeshRenderer> meshes, TextureCache textures, Projection projection)
    {
        _meshes.Clear();
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.IsActiveAndEnabled && camera.DrawsLayer(mesh.SceneObject.Layer))
            {
                _meshes.Add(mesh);
            }
        }
        _meshes.Sort(static (a, b) => b.Transform.Position.Z.CompareTo(a.Transform.Position.Z));
        foreach (var mesh in _meshes)
        {
            MeshDrawer.Draw(mesh, textures.Get(mesh.texture, world.Log).Id, projection);
        }
    }

    private static float Spread(float x, float y, Vector3 scale) => x * x * scale.X * scale.X + y * y * scale.Y * scale.Y;

    private static Vector3 Corner(float x, float y, Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(new Vector3(x * scale.X, y * scale.Y, 0f), rotation);

    private static bool HasOpaquePiece(LoadedTexture texture)
    {
        foreach (var piece in texture.Pieces)
        {
            if (piece.Opaque)
            {
                return true;
            }
        }
        return false;
    }

    private readonly record struct VisibleSprite(SpriteRenderer Renderer, LoadedTexture Texture, int Index, float Z,
        Vector3 LowerLeft, Vector3 UpperLeft, Vector3 UpperRight, Vector3 LowerRight);
}
