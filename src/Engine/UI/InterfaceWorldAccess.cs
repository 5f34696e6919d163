using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>A world's canvas painter, as <c>world.InterfacePainter</c>.</summary>
public static class InterfaceWorldAccess
{
    extension(World world)
    {
        /// <summary>Draws a canvas for an overlay, in the overlays' drawing; none when headless.</summary>
        public IInterfacePainter? InterfacePainter
        {
            get => world.Services.Get<InterfacePainting>().Painter;
            set => world.Services.Get<InterfacePainting>().Painter = value;
        }
    }
}
