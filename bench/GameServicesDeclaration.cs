using System.Runtime.CompilerServices;
using Casebook.Game.Platform;

namespace Casebook.Bench;

/// <summary>
/// Declares the game's world services when this assembly is loaded, so that every world a
/// benchmark makes has them: BenchmarkDotNet runs each benchmark in a process of its own whose
/// entry point is not <see cref="Program.Main"/>.
/// </summary>
internal static class GameServicesDeclaration
{
    [ModuleInitializer]
    internal static void Declare() => GameServices.Declare();
}
