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

        Assert.Equal(cycles.Length, found.Count);
        foreach (var members in cycles)
        {
            Assert.Single(found, line => members.All(m => line.Contains($"{Samples}.{m}", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_line_shows_each_step_of_the_cycle_with_a_type_that_takes_it()
    {
        var line = Assert.Single(NamespaceCycles.Find(typeof(NamespaceCycleTests).Assembly, $"{Samples}.Ring"));

        Assert.Contains($"{Samples}.Ring.First -> {Samples}.Ring.Second ({Samples}.Ring.First.Link)", line, StringComparison.Ordinal);
        Assert.Contains($"{Samples}.Ring.Third -> {Samples}.Ring.First ({Samples}.Ring.Third.Link)", line, StringComparison.Ordinal);
    }

    // The game's namespaces that still reach one another (through the actions, the story and the
    // interface, which import one another): the layering work undoes this tangle; until then no
    // other namespace may join it, and no second cycle may form.
    private static readonly string[] GameTangle =
        [.. new[] { "Actions", "Audio", "Dev", "Input", "Investigation", "Platform", "Story", "UI" }.Select(n => "Casebook.Game." + n)];

    [Fact]
    public void The_dialogue_package_has_no_namespace_cycle()
    {
        var cycles = NamespaceCycles.Find(typeof(DialogueController).Assembly, "Casebook.Dialogue");

        Assert.True(cycles.Count == 0, string.Join(Environment.NewLine, cycles));
    }

    [Fact]
    public void No_namespace_of_the_game_joins_a_cycle_beyond_the_known_tangle()
    {
        var cycles = NamespaceCycles.Find(typeof(StoryModule).Assembly, "Casebook.Game");

        Assert.True(cycles.Count <= 1, string.Join(Environment.NewLine, cycles));
        foreach (var cycle in cycles)
        {
            var members = cycle[..cycle.IndexOf(" form a cycle", StringComparison.Ordinal)].Split(", ");
            Assert.True(members.All(GameTangle.Contains), cycle);
        }
    }
}
