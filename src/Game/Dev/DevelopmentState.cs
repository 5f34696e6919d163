using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Dev;

/// <summary>Whether this run is the development environment (the App's <c>--dev</c>), where the developer panel shows from the start.</summary>
[DumpGroup("GameServices", "Development")]
public sealed class DevelopmentState
{
    public bool IsDevelopmentEnvironment { get; set; }
}
