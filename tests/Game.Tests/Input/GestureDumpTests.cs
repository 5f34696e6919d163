using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Game.Dev;
using Casebook.Game.Input;

namespace Casebook.Game.Tests.Input;

public sealed class GestureDumpTests
{
    public static TheoryData<string> ModuleOrders => new() { "the App's", "the developer tools last" };

    // Scripts read the gestures part by its keys' places: the detectors first, then what the
    // gestures drive, in the order the dump has always had, whatever the order of the modules.
    [Theory]
    [MemberData(nameof(ModuleOrders))]
    public void The_gestures_part_keeps_its_keys_in_the_dumps_order(string order)
    {
        IReadOnlyList<WorldModule> modules = order == "the App's"
            ? TestModules.All
            : [.. TestModules.All.Where(m => m is not DevModule), .. TestModules.All.OfType<DevModule>()];
        var world = new World(modules);
        var part = Assert.Single(modules.OfType<GesturesModule>().Single().DumpParts);

        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            part.Write(world, json);
            json.WriteEndObject();
        }
        using var dump = JsonDocument.Parse(buffer.ToArray());

        Assert.Equal(
            ["detectors", "inspected", "turnedDetails", "development", "devPanels"],
            dump.RootElement.GetProperty("gestures").EnumerateObject().Select(p => p.Name));
    }
}
