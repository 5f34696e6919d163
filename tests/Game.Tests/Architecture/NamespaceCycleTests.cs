/*
 * Checks NamespaceCycles.Find, which takes an assembly and a namespace prefix and returns a line
 * for each group of namespaces that reach one another. The groups under Samples, compiled into
 * this test assembly, have known answers and show that the finder works. The same call over the
 * dialogue and game assemblies must then return nothing, and a failure there prints the lines
 * found.
 */
using Casebook.Dialogue;
using Casebook.Game.Story;
using Casebook.TestSupport;

namespace Casebook.Game.Tests.Architecture;

public sealed class NamespaceCycleTests
{
    private const string Samples = "Casebook.Game.Tests.Architecture.Samples";

    public static TheoryData<string, string[][]> SampleCases => new()
    {
        { "Acyclic", [] },
        { "ByField", [["ByField.Left", "ByField.Right"]] },
        { "ByBody", [["ByBody.Made", "ByBody.Maker"]] },
        { "BySwitch", [["BySwitch.Picked", "BySwitch.Picker"]] },
        { "Ring", [["Ring.First", "Ring.Second", "Ring.Third"]] },
        { "TwoPairs", [["TwoPairs.A", "TwoPairs.B"], ["TwoPairs.C", "TwoPairs.D"]] },
    };

    [Theory]
    [MemberData(nameof(SampleCases))]
    public void Each_group_of_namespaces_that_reach_one_another_is_one_line_naming_them(string sample, string[][] cycles)
    {
        var found = NamespaceCycles.Find(typeof(NamespaceCycleTests).Assembly, $"{Samples}.{sample}");

        // For Acyclic the loop below has nothing to run over, so this count is its whole check;
        // for the others it catches surplus lines.
        Assert.Equal(cycles.Length, found.Count);
        foreach (var members in cycles)
        {
            // All members must stand in the same line, and in one line only.
            Assert.Single(found, line => members.All(m => line.Contains($"{Samples}.{m}", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_line_shows_each_step_of_the_cycle_with_a_type_that_takes_it()
    {
        var line = Assert.Single(NamespaceCycles.Find(typeof(NamespaceCycleTests).Assembly, $"{Samples}.Ring"));

        Assert.Contains($"{Samples}.Ring.First -> {Samples}.Ring.Second (Link names Link)", line, StringComparison.Ordinal);
        // This is the step that closes the ring, from the last namespace back to the first.
        Assert.Contains($"{Samples}.Ring.Third -> {Samples}.Ring.First (Link names Link)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_dialogue_package_has_no_namespace_cycle()
    {
        var cycles = NamespaceCycles.Find(typeof(DialogueController).Assembly, "Casebook.Dialogue");

        Assert.True(cycles.Count == 0, string.Join(Environment.NewLine, cycles));
    }

    [Fact]
    public void The_game_has_no_namespace_cycle()
    {
        var cycles = NamespaceCycles.Find(typeof(StoryModule).Assembly, "Casebook.Game");

        Assert.True(cycles.Count == 0, string.Join(Environment.NewLine, cycles));
    }
}
