using Casebook.Engine.Core;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>Ends the frame's drawing once the overlays have drawn: raylib shows the picture and polls the window's events.</summary>
internal sealed class FramePresenter : IFrameStage
{
    public void Run(World world) => Raylib.EndDrawing();
}
