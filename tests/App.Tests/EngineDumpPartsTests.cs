/*
 * Reads the state dump of worlds built in memory, without starting the app, and compares its
 * top-level keys with one fixed list. The first test uses all of the engine's modules; the second
 * leaves out one module at a time and expects the list without that module's keys.
 */
using Casebook.Engine;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;

namespace Casebook.App.Tests;

/// <summary>The engine's parts of the dump come with the engine's modules, so a world of the engine alone dumps them, and a world without one of them lacks only its keys.</summary>
public sealed class EngineDumpPartsTests
{
    /// <summary>
    /// The order matters, since both tests compare the keys as a sequence.
    /// </summary>
    private static readonly string[] EngineKeys =
    [
        "scene", "frame", "time", "realTime", "timeScale", "services", "audio", "stages", "objects", "pointer", "bodiesStoppedByWalls", "focus", "gamepad",
        "contentWarnings", "logDropped", "log",
    ];

    [Fact]
    public void A_world_of_the_engines_modules_alone_dumps_the_engines_keys_in_the_dumps_order()
    {
        using var dump = StateDump.Read(new World(EngineModules.All));

        Assert.Equal(EngineKeys, dump.RootElement.EnumerateObject().Select(p => p.Name));
        // With nothing to report the key stays, with a null value; only leaving out the module
        // removes it.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, dump.RootElement.GetProperty("pointer").ValueKind);
        Assert.False(dump.RootElement.GetProperty("gamepad").GetProperty("seen").GetBoolean());
    }

    public static TheoryData<Type, string[]> LeftOut => new()
    {
        { typeof(Physics2DModule), ["bodiesStoppedByWalls"] },
        { typeof(InputModule), ["gamepad"] },
        { typeof(InterfaceModule), ["pointer", "focus"] },
        { typeof(ContentModule), ["contentWarnings"] },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void A_world_without_a_module_dumps_all_but_that_modules_keys(Type left, string[] keys)
    {
        var world = new World([.. EngineModules.All.Where(m => m.GetType() != left)]);

        using var dump = StateDump.Read(world);

        // Except keeps the order of what remains: without InterfaceModule, 14 of the 16 keys are
        // expected, still in their places.
        Assert.Equal(EngineKeys.Except(keys), dump.RootElement.EnumerateObject().Select(p => p.Name));
    }
}
