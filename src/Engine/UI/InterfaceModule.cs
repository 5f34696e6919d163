using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.UI;

/// <summary>The engine's interface: the focus of keys and controllers, the canvases' drawing order each layout pass reuses, and what draws a canvas for an overlay; the dump's <c>pointer</c> and <c>focus</c> show the pointer's events and the focus.</summary>
public sealed class InterfaceModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("pointer", PointerDump.Write), new("focus", FocusDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new InterfaceFocus(), new CanvasOrder(), new InterfacePainting()];
}
