using Casebook.Dialogue.Package;
using Casebook.Engine;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Tests;

/// <summary>The modules every world of these tests is made with: the engine's and the dialogue package's, as in the game.</summary>
internal static class TestModules
{
    public static IReadOnlyList<WorldModule> All { get; } = [.. EngineModules.All, new DialogueModule()];
}
