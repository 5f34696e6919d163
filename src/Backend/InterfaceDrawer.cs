using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Engine.UI;
using Image = Casebook.Engine.UI.Image;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Draws the interface over the cameras: root canvases in sorting order, each tree depth first in
/// hierarchy order, images and texts with their colour's alpha, display alpha and the canvas
/// groups above them multiplied. Other graphics draw nothing (they only catch the pointer). A
/// canvas seen by a camera is clipped to the camera's rectangle and a scroll view's content to its
/// viewport; the object dragged under the pointer is drawn last of all, unclipped, so it stays in
/// sight wherever the finger takes it.
/// </summary>
internal sealed class InterfaceDrawer
{
    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly TextLayoutCache _layouts = new();
    private readonly Scissors _scissors = new();
    private SceneObject? _lifted;
    private float _textScale = 1f;

    public InterfaceDrawer(TextureCache textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <param name="canvases">The root canvases in drawing order, as the layout pass just found them.</param>
    public void Draw(World world, IReadOnlyList<Canvas> canvases)
    {
        _textScale = world.Services.Get<Accessibility>().TextScale;
        _lifted = EventSystem.Of(world)?.LiftedObject;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].DrawnByOverlay)
            {
                DrawRoot(world, canvases[i]);
            }
        }
        Backend.Draw.EndTextures();
        FocusRing.Draw(world);
        if (_lifted is { ActiveInHierarchy: true } lifted)
        {
            var above = lifted.Parent is { } parent ? CanvasGroup.AlphaOf(parent) : 1f;
            _lifted = null;
            DrawTree(world, lifted, above);
        }
        _lifted = null;
        Backend.Draw.EndTextures();
        _layouts.DropDestroyed();
    }

    /// <summary>
    /// Starts rasterising, on workers, the fonts at the sizes the world's texts are drawn at, so their
    /// first draw only uploads. Called when a scene has loaded: its canvases are placed by then.
    /// </summary>
    public void PrepareFonts(World world)
    {
        var textScale = world.Services.Get<Accessibility>().TextScale;
        var texts = world.Roster<Text>().Items;
        for (var i = 0; i < texts.Count; i++)
        {
            var pixelSize = PixelSize(texts[i], textScale);
            if (pixelSize >= 1f)
            {
                _fonts.Prepare(texts[i].font, (int)MathF.Round(pixelSize));
            }
        }
    }

    /// <summary>One canvas an overlay draws over everything, laid out as the frame left it.</summary>
    public void DrawOverlayCanvas(World world, Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }
        _textScale = world.Services.Get<Accessibility>().TextScale;
        DrawRoot(world, canvas);
        Backend.Draw.EndTextures();
    }

    private void DrawRoot(World world, Canvas canvas)
    {
        var clipped = canvas.renderMode == CanvasRenderMode.Camera;
        if (clipped)
        {
            _scissors.Push(world, canvas.ScreenArea);
        }
        DrawTree(world, canvas.SceneObject, 1f);
        if (clipped)
        {
            _scissors.Pop(world);
        }
    }

    private void DrawTree(World world, SceneObject obj, float groupAlpha)
    {
        if (!obj.ActiveInHierarchy || obj == _lifted)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                groupAlpha *= group.Factor;
            }
        }
        if (groupAlpha > 0f)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.RectTransform is { } rect)
                {
                    var alpha = graphic.AlphaUnder(groupAlpha);
                    if (alpha <= 0f)
                    {
                        continue;
                    }
                    if (graphic is Image image)
                    {
                        DrawImage(world, image, rect, alpha);
                    }
                    else if (graphic is Text text)
                    {
                        DrawText(world, text, rect, alpha);
                    }
                }
            }
        }
        var viewport = obj.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, clipContent: true } ? obj.GetComponent<RectTransform>() : null;
        if (viewport is not null)
        {
            _scissors.Push(world, viewport.ScreenRect);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(world, children[i], groupAlpha);
        }
        if (viewport is not null)
        {
            _scissors.Pop(world);
        }
    }

    private void DrawImage(World world, Image image, RectTransform rect, float alpha)
    {
        if (image.IsSliced)
        {
            DrawFrame(world, image, rect, alpha);
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var height = world.ScreenSize.Y;
        Backend.Draw.Texture(_textures.Get(image.sprite, world.Log),
            ToWindow(corners[1], height), ToWindow(corners[0], height), ToWindow(corners[3], height), ToWindow(corners[2], height),
            image.color, alpha);
    }

    // A nine-slice frame through raylib's n-patch drawing, which draws the corners at their pixel
    // size: it draws at the frame's size over the interface's scale, under that scale.
    private void DrawFrame(World world, Image image, RectTransform rect, float alpha)
    {
        var sprite = image.sprite!;
        var box = rect.ScreenRect;
        var scale = MathF.Abs(rect.Transform.LossyScale.X);
        if (scale <= 0f || box.Size.X <= 0f || box.Size.Y <= 0f)
        {
            return;
        }
        var texture = _textures.Get(sprite, world.Log);
        Backend.Draw.EndTextures();
        var border = image.sliceBorder;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, sprite.PixelWidth, sprite.PixelHeight),
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        var gpu = new Texture2D { Id = texture.Id, Width = sprite.PixelWidth, Height = sprite.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var topLeft = ToWindow(new Vector3(box.Min.X, box.Max.Y, 0f), world.ScreenSize.Y);
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Raylib.DrawTextureNPatch(gpu, patch, new Rectangle(0, 0, box.Size.X / scale, box.Size.Y / scale), Vector2.Zero, 0f, Backend.Draw.ToRaylib(image.color, alpha));
        Rlgl.PopMatrix();
    }

    private void DrawText(World world, Text text, RectTransform rect, float alpha)
    {
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }
        var pixelSize = PixelSize(text, _textScale);
        if (pixelSize < 1f)
        {
            return;
        }
        Backend.Draw.EndTextures();
        var font = _fonts.Get(text.font, (int)MathF.Round(pixelSize), world.Log);
        var spacing = font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? pixelSize / 10f : 0f;
        var box = rect.ScreenRect;
        var lines = _layouts.For(text);
        lines.Update(text.text, font, pixelSize, spacing, text.wrap, box.Size);
        // Drawn at the size that fits; the font's glyphs stay those of the text's own size.
        spacing *= lines.FittedSize / pixelSize;
        pixelSize = lines.FittedSize;
        var lineHeight = pixelSize * TextFit.LineHeight;
        var blockHeight = lineHeight * lines.Count;
        var windowTop = world.ScreenSize.Y - box.Max.Y;
        var y = text.alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => windowTop,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => windowTop + box.Size.Y - blockHeight,
            _ => windowTop + (box.Size.Y - blockHeight) * 0.5f,
        };
        var color = Backend.Draw.ToRaylib(text.color, alpha);
        if (!lines.Fits)
        {
            _scissors.Push(world, box);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines.Width(i);
            var x = text.alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => box.Min.X,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.Max.X - width,
                _ => box.Min.X + (box.Size.X - width) * 0.5f,
            };
            DrawLine(font, lines.Utf8(i), new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - pixelSize) * 0.5f)), pixelSize, spacing, color);
            y += lineHeight;
        }
        if (!lines.Fits)
        {
            _scissors.Pop(world);
        }
    }

    /// <summary>Draws one line from its encoded bytes, which raylib reads without a copy.</summary>
    private static float PixelSize(Text text, float textScale) => text.fontSize * MathF.Abs(text.Transform.LossyScale.Y) * textScale;

    /// <summary>Draws one line from its encoded bytes, which raylib reads without a copy.</summary>
    private static unsafe void DrawLine(Raylib_cs.Font font, byte[] utf8, Vector2 position, float pixelSize, float spacing, Raylib_cs.Color color)
    {
        // Pins the array for the length of the call. No length is passed on, so the bytes must end
        // in a zero.
        fixed (byte* line = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)line, position, pixelSize, spacing, color);
        }
    }

    private static Vector2 ToWindow(Vector3 screen, float height) => WindowCoordinates.ToWindow(new Vector2(screen.X, screen.Y), height);
}
