using System.Runtime.CompilerServices;
using Casebook.Game.Platform;

namespace Casebook.Game.Tests;

/// <summary>The tests' program start: every world a test makes has the game's services, as the App's worlds do.</summary>
internal static class GameServicesAtStart
{
#pragma warning disable CA2255 // A test assembly has no Main: this is its start.
    [ModuleInitializer]
    internal static void Declare() => GameServices.Declare();
#pragma warning restore CA2255
}
