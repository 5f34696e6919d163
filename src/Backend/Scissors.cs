using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Nested clipping rectangles for the interface: each one pushed is cut to the one around it, and
/// popping brings the outer one back (or none).
/// </summary>
internal sealed class Scissors
{
    private readonly List<(int Left, int Bottom, int Right, int Top)> _stack = [];

    /// <param name="area">Screen pixels, y up.</param>
    public void Push(World world, InterfaceRect area)
    {
        var screen = world.ScreenSize;
        var box = (
            Left: (int)MathF.Round(Math.Clamp(area.Min.X, 0f, screen.X)),
            Bottom: (int)MathF.Round(Math.Clamp(area.Min.Y, 0f, screen.Y)),
            Right: (int)MathF.Round(Math.Clamp(area.Max.X, 0f, screen.X)),
            Top: (int)MathF.Round(Math.Clamp(area.Max.Y, 0f, screen.Y)));
        if (_stack.Count > 0)
        {
            var outer = _stack[^1];
            box = (Math.Max(box.Left, outer.Left), Math.Max(box.Bottom, outer.Bottom), Math.Min(box.Right, outer.Right), Math.Min(box.Top, outer.Top));
        }
        _stack.Add(box);
        Apply(screen.Y, box);
    }

    public void Pop(World world)
    {
        _stack.RemoveAt(_stack.Count - 1);
        Backend.Draw.EndTextures();
        if (_stack.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        Apply(world.ScreenSize.Y, _stack[^1]);
    }

    private static void Apply(float screenHeight, (int Left, int Bottom, int Right, int Top) box)
    {
        Backend.Draw.EndTextures();
        Raylib.BeginScissorMode(box.Left, (int)screenHeight - box.Top, Math.Max(0, box.Right - box.Left), Math.Max(0, box.Top - box.Bottom));
    }
}
