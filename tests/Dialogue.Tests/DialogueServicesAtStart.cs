using System.Runtime.CompilerServices;

namespace Casebook.Dialogue.Tests;

/// <summary>The tests' program start: every world a test makes has the dialogue package's services, as the game's worlds do.</summary>
internal static class DialogueServicesAtStart
{
#pragma warning disable CA2255 // A test assembly has no Main: this is its start.
    [ModuleInitializer]
    internal static void Declare() => DialogueServices.Declare();
#pragma warning restore CA2255
}
