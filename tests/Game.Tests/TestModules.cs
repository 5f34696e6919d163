using Casebook.Engine;
using Casebook.Engine.Core;

namespace Casebook.Game.Tests;

/// <summary>The modules every world of these tests is made with, those of the App's list.</summary>
internal static class TestModules
{
    public static IReadOnlyList<WorldModule> All { get; } =
    [.. EngineModules.All, .. GameModules.All];
}
