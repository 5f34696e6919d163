using Casebook.Engine.Core;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Ends the frame's drawing once the overlays have drawn: raylib shows the picture and polls the
/// window's events. Then the pictures decoded ahead that this frame did not take are let go.
/// </summary>
internal sealed class FramePresenter(PictureDecoder? pictures) : IFrameStage
{
    public void Run(World world)
    {
        Raylib.EndDrawing();
        pictures?.FreeUntaken();
    }
}
