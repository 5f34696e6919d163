using Casebook.Engine.Core;
using Casebook.Engine.Tests.Content;
using Casebook.Engine.Tests.Fixtures;

namespace Casebook.Engine.Tests;

/// <summary>The modules every world of these tests is made with: the engine's, and one that keeps a journal and a call record for the test to read.</summary>
internal static class TestModules
{
    public static IReadOnlyList<WorldModule> All { get; } = [.. EngineModules.All, new RecordsModule()];

    private sealed class RecordsModule : WorldModule
    {
        public override IEnumerable<object> CreateServices(World world) => [new Journal(), new CallRecord()];
    }
}
