/*
 * Writes small scenes and templates to a temporary content folder and checks how the problems a
 * component's check finds come out of ValidateAll and of loading into a world. Problems of the
 * reference tier let a scene load and become warnings, while an unset required field keeps it from
 * loading. xUnit builds a new instance for each test case, so each gets its own folder, which
 * Dispose deletes.
 */
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

public sealed class ComponentCheckTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, string> Cases => new()
    {
        { "Lock: { key: Ring }", "" },
        { "Lock: { key: Ring/Off }", "scenes/S.yaml:4:22: field 'key' of Lock: 'Ring/Off' has no CallLog on it or on a child that starts switched on" },
        { "Lock: { key: Door }", "scenes/S.yaml:4:22: field 'key' of Lock: 'Door' has no CallLog on it or on a child that starts switched on" },
        { "Lock: {}", "scenes/S.yaml:4:9: Lock on 'Door': 'key': is not set" },
        // A written value the engine refused has its own error; the check does not add one.
        { "Lock: { key: Rnig }", "scenes/S.yaml:4:22: field 'key' of Lock: no object 'Rnig' at the root of the file for the path 'Rnig'; did you mean Ring?" },
        { "Lock: { key: Ring, code: throw }", "scenes/S.yaml:4:9: Lock on 'Door': the check of Lock failed: InvalidOperationException: the check itself is broken" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_registered_check_reports_at_the_field_or_the_entry_and_a_broken_check_is_an_error(string entry, string expected)
    {
        // Ring passes through its child Inner, which has a CallLog. Ring/Off fails because the
        // only CallLog below it is on Hidden, which starts inactive.
        _content.Write("scenes/S.yaml", $"objects:\n  - name: Door\n    components:\n      - {entry}\n"
            + "  - name: Ring\n    children:\n      - name: Inner\n        components:\n          - CallLog: {}\n"
            + "      - name: Off\n        children:\n          - name: Hidden\n            active: false\n            components:\n              - CallLog: {}\n");
        var errors = _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml").Select(e => e.ToString());
        // Joining every error of the scene means an unexpected second one fails the comparison
        // too.
        Assert.Equal(expected, string.Join(" | ", errors));
    }

    [Fact]
    public void A_scene_that_fails_its_checks_does_not_load()
    {
        _content.Write("scenes/S.yaml", "objects:\n  - name: Door\n    components:\n      - Lock: {}\n");
        var world = _content.World(out _);
        world.Scenes.LoadScene("S");
        world.Step(0.02f);
        Assert.Null(world.FindAny("Door"));
        Assert.Contains(world.Log.Entries, e => e.Message.Contains("'key': is not set", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_whose_only_problems_are_references_loads_with_one_placed_warning_each()
    {
        // Ring exists but has no CallLog, so the path resolves and only the reference check
        // complains.
        _content.Write("scenes/S.yaml", "objects:\n  - name: Door\n    components:\n      - Lock: { key: Ring }\n  - name: Ring\n");
        Assert.Equal(CheckTier.Reference, Assert.Single(_content.Library().ValidateAll(), e => e.File == "scenes/S.yaml").Tier);
        var world = _content.World(out _);

        world.Scenes.LoadScene("S");
        world.Step(0.02f);

        Assert.NotNull(world.FindAny("Door"));
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("scenes/S.yaml:4:22: warning: field 'key' of Lock: 'Ring' has no CallLog on it or on a child that starts switched on", warning.Message);
        // The var pattern matches any value, so it merely names the single warning and lets its
        // three position fields be compared as one tuple.
        Assert.Equal(("scenes/S.yaml", 4, 22), Assert.Single(ContentWarnings.Of(world).Current) is var w ? (w.File, w.Line, w.Column) : default);
    }

    [Fact]
    public void A_template_with_a_reference_problem_is_placed_and_its_warning_logged_at_its_own_file()
    {
        // Gate names itself and has no CallLog. The scene reaches this template only through a
        // field, so a warning at 3:18 of the template shows that the position comes from the file
        // holding the value.
        _content.Write("templates/Gate.yaml", "name: Gate\ncomponents:\n  - Lock: { key: Gate }\n");
        _content.Write("scenes/S.yaml", "objects:\n  - name: Holder\n    components:\n      - AllKinds: { template: templates/Gate.yaml }\n");
        var world = _content.World(out _);

        world.Scenes.LoadScene("S");
        world.Step(0.02f);

        Assert.NotNull(world.FindAny("Holder"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("templates/Gate.yaml:3:18: warning: field 'key' of Lock", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_new_scene_load_replaces_the_warnings_kept_for_the_last_one()
    {
        _content.Write("scenes/S.yaml", "objects:\n  - name: Door\n    components:\n      - Lock: { key: Door }\n");
        _content.Write("scenes/Clean.yaml", "objects:\n  - name: A\n");
        var world = _content.World(out _);
        world.Scenes.LoadScene("S");
        world.Step(0.02f);
        Assert.Single(ContentWarnings.Of(world).Current);

        world.Scenes.LoadScene("Clean");
        world.Step(0.02f);

        // Clean has no problems of its own, so an empty list proves that the warning from S was
        // dropped rather than added to.
        Assert.Empty(ContentWarnings.Of(world).Current);
    }
}
