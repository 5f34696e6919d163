using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>The engine's interface: the focus of keys and controllers, the canvases' drawing order each layout pass reuses, and what draws a canvas for an overlay.</summary>
public sealed class InterfaceModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new InterfaceFocus(), new CanvasOrder(), new InterfacePainting()];
}
