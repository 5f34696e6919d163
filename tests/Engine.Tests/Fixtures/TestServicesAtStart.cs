using System.Runtime.CompilerServices;
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Content;

namespace Casebook.Engine.Tests.Fixtures;

/// <summary>The tests' program start: every world a test makes keeps a journal and a call record for the test to read.</summary>
internal static class TestServicesAtStart
{
#pragma warning disable CA2255 // A test assembly has no Main: this is its start.
    [ModuleInitializer]
    internal static void Declare()
    {
        WorldServices.Declare(_ => new Journal());
        WorldServices.Declare(_ => new CallRecord());
    }
#pragma warning restore CA2255
}
