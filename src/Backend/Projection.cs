using System.Numerics;
using Casebook.Engine.Rendering;

namespace Casebook.Backend;

/// <summary>A camera's orthographic mapping from world units to window pixels (y down); depth is dropped.</summary>
internal readonly struct Projection
{
    private readonly float _scaleX;
    private readonly float _scaleY;
    private readonly float _offsetX;
    private readonly float _offsetY;

    public Projection(ViewportRect worldView, ViewportRect pixelRect, float screenHeight)
    {
        _scaleX = worldView.Width <= 0f ? 0f : pixelRect.Width / worldView.Width;
        _scaleY = worldView.Height <= 0f ? 0f : pixelRect.Height / worldView.Height;
        _offsetX = pixelRect.X - worldView.X * _scaleX;
        // Screen y (up) = pixelRect.Y + (world y - view.Y) * scale; window y = screen height - screen y.
        _offsetY = screenHeight - (pixelRect.Y - worldView.Y * _scaleY);
    }

    public Vector2 ToWindow(Vector3 world) => new(_offsetX + world.X * _scaleX, _offsetY - world.Y * _scaleY);
}
