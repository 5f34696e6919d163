using System.Runtime.CompilerServices;
using Casebook.Game.Platform;

namespace Casebook.Bench;

/// <summary>
/// The benchmarks' start: BenchmarkDotNet runs each benchmark in a process of its own whose entry
/// point is generated, so <see cref="Program.Main"/> is not what starts it; declaring the game's
/// services when the assembly loads gives every world a benchmark makes the services the App's have.
/// </summary>
internal static class GameServicesAtStart
{
#pragma warning disable CA2255 // The benchmarks' processes have no start of ours but this.
    [ModuleInitializer]
    internal static void Declare() => GameServices.Declare();
#pragma warning restore CA2255
}
