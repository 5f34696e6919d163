using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Casebook.Bench.Draw;

/// <summary>
/// The yardstick for the drawing benchmark: a bare raylib loop drawing one picture many times
/// (tinted, turning, moving every frame) and a few lines of text, in the window that is open.
/// </summary>
public sealed class BareQuadLoop : IDisposable
{
    private readonly Texture2D _texture;
    private readonly int _count;
    private readonly int _textLines;
    private long _frame;

    /// <param name="smooth">Bilinear filtering, as the engine draws sprites; else raylib's default, nearest.</param>
    public BareQuadLoop(string picturePath, int count, int textLines, bool smooth)
    {
        _texture = Raylib.LoadTexture(picturePath);
        Raylib.SetTextureFilter(_texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _count = count;
        _textLines = textLines;
    }

    /// <summary>Draws one frame and gives how long it took, presenting included, in milliseconds.</summary>
    public double Frame()
    {
        var clock = Stopwatch.StartNew();
        _frame++;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        var source = new Rectangle(0, 0, _texture.Width, _texture.Height);
        for (var i = 0; i < _count; i++)
        {
            var x = (i * 37 + _frame) % width;
            var y = (i * 53) % height;
            var destination = new Rectangle(x, y, _texture.Width, _texture.Height);
            Raylib.DrawTexturePro(_texture, source, destination, new Vector2(_texture.Width / 2f, _texture.Height / 2f), (i + _frame) % 360, Color.White);
        }
        for (var i = 0; i < _textLines; i++)
        {
            Raylib.DrawTextEx(Raylib.GetFontDefault(), $"Line {i}: Perché? Où? Grüße!", new Vector2(20, 20 + i * 24), 20, 2, Color.White);
        }
        Raylib.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
