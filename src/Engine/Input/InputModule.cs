using Casebook.Engine.Core;

namespace Casebook.Engine.Input;

/// <summary>The engine's input: every world gets the frame's input state, filled by its provider (a window, an autoplay script) when the frame is watched.</summary>
public sealed class InputModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new FrameInput()];
}
