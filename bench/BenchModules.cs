using Casebook.Engine;
using Casebook.Engine.Core;
using Casebook.Game;

namespace Casebook.Bench;

/// <summary>The modules every world of the benchmarks is made with, those of the App's list, so a benchmark's world has the services the App's has.</summary>
internal static class BenchModules
{
    public static IReadOnlyList<WorldModule> All { get; } =
    [.. EngineModules.All, .. GameModules.All];
}
