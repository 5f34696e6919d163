using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>The engine's interface: the focus of keys and controllers, and the canvases' drawing order each layout pass reuses.</summary>
public sealed class InterfaceModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new InterfaceFocus(), new CanvasOrder()];
}
