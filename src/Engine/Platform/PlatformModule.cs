using Casebook.Engine.Core;

namespace Casebook.Engine.Platform;

/// <summary>The engine's view of the machine: the window's mode and what the screen follows for accessibility.</summary>
public sealed class PlatformModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new WindowMode(), new Accessibility()];
}
