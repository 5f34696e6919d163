using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.Input;

/// <summary>The engine's input: every world gets the frame's input state, filled by its provider (a window, an autoplay script) when the frame is watched; the dump's <c>gamepad</c> shows the controller's part of it.</summary>
public sealed class InputModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("gamepad", GamepadDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new FrameInput()];
}
