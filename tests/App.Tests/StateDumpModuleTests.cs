/*
 * Checks the layout of the state dump: the order of its top-level keys, the services in the game's
 * group and the way numbers are written. A small module defined here supplies both a service and a
 * dump part that reads it, and is added after the app's own modules to show where new state lands.
 * The remaining tests pin the app's own lists and the number format directly.
 */
using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.App.Tests;

/// <summary>A new subsystem's state, public as the dump's services are.</summary>
[DumpGroup("GameServices", "Lanterns")]
public sealed class LanternState
{
    public int Lit { get; set; } = 3;
}

public sealed class StateDumpModuleTests
{
    /// <summary>A subsystem added with one line: a service in the game's group and a part of its own.</summary>
    private sealed class LanternModule : WorldModule, IStateDump
    {
        /// <summary>
        /// The part looks its service up in the world when the dump is written, so it depends on
        /// CreateServices having supplied a LanternState. The added fraction gives the rounding
        /// something to cut.
        /// </summary>
        public IReadOnlyList<StateDumpPart> DumpParts { get; } =
        [
            new("lanterns", (world, json) => DumpNumber.Write(json, "lanterns", world.Services.Get<LanternState>().Lit + 0.123456789)),
        ];

        public override IEnumerable<object> CreateServices(World world) => [new LanternState()];
    }

    [Fact]
    public void A_new_modules_part_comes_after_the_known_keys_before_the_log_and_its_service_joins_its_group_last()
    {
        var world = new World([.. AppModules.All, new LanternModule()]);

        using var dump = StateDump.Read(world);

        var keys = dump.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // The last two known keys are the log's, so they are taken off and put back after the new
        // part: known keys, "lanterns", "logDropped", "log".
        Assert.Equal([.. StateDump.TopLevelKeys.Take(StateDump.TopLevelKeys.Count - 2), "lanterns", "logDropped", "log"], keys);
        // 3 + 0.123456789 is 3.123456789, written to five places as 3.12346.
        Assert.Equal(3.12346, dump.RootElement.GetProperty("lanterns").GetDouble());
        var game = dump.RootElement.GetProperty("services").GetProperty("GameServices").EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal("Lanterns", game[^1]);
        Assert.Equal(3, dump.RootElement.GetProperty("services").GetProperty("GameServices").GetProperty("Lanterns").GetProperty("Lit").GetInt32());
    }

    [Fact]
    public void The_apps_own_list_writes_the_keys_scripts_know_in_their_order()
    {
        using var dump = StateDump.Read(new World(AppModules.All));

        // Compared as sequences, so a moved key fails just as a missing one does.
        Assert.Equal(StateDump.TopLevelKeys, dump.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(
            ["Save", "Realities", "MovementButtons", "TargetReached", "Audio", "Settings", "Investigation", "Dragging", "SaveNotices", "InterfaceWords", "Skip", "Development", "ContentReload"],
            dump.RootElement.GetProperty("services").GetProperty("GameServices").EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Trailing zeros are dropped, so 45.0000001 becomes 45. JSON has no number for NaN or the
    /// infinities, hence the quoted text.
    /// </summary>
    [Theory]
    [InlineData(0.1234567, "0.12346")]
    [InlineData(45.0000001, "45")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"")]
    public void Every_number_is_written_to_five_places_and_what_is_no_number_as_text(double value, string written)
    {
        var buffer = new MemoryStream();
        // The writer buffers its output; disposing it at the end of this block flushes the bytes
        // to the stream before they are read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            DumpNumber.Write(json, value);
        }

        Assert.Equal(written, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
