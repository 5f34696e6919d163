using Casebook.Engine;
using Casebook.Engine.Core;
using Casebook.Game;

namespace Casebook.App;

/// <summary>
/// The program's modules: the engine's, then the game's (<see cref="GameModules"/>, one line a
/// subsystem). Every world the App makes, its content checks and its state dump come from this list.
/// </summary>
public static class AppModules
{
    public static IReadOnlyList<WorldModule> All { get; } =
    [.. EngineModules.All, .. GameModules.All];
}
