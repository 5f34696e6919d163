using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Layering;

public class NamespaceLayerTests
{
    private const string Loops = "Casebook.Engine.Tests.Fixtures.Loops";

    /// <summary>
    /// The namespaces that still reach each other, and why: inside the content, the library, which
    /// the binding and the validation take and which holds their registries (the assets name only
    /// the source they are read from). Core reaches
    /// no other namespace, so nothing else may form a cycle. A cycle may only stay inside its group
    /// (which may shrink, or split, as those references go); one that reaches another namespace is new.
    /// </summary>
    public static TheoryData<string, string[]> StillTangled => new()
    {
        { "Casebook.Engine", ["Content", "Content.Binding", "Content.Validation"] },
        { "Casebook.Engine.Content", ["Content", "Content.Binding", "Content.Validation"] },
    };

    [Theory]
    [MemberData(nameof(StillTangled))]
    public void No_new_cycle_joins_the_engine_namespaces(string prefix, string[] stillTangled)
    {
        var tangled = stillTangled.Select(n => "Casebook.Engine." + n).ToHashSet(StringComparer.Ordinal);

        var cycles = NamespaceCycles.Find(typeof(World).Assembly, prefix);

        var newCycles = cycles.Where(line => !NamespacesIn(line).IsSubsetOf(tangled)).ToList();
        Assert.True(newCycles.Count == 0, "Engine namespaces that reach each other:" + Environment.NewLine + string.Join(Environment.NewLine, newCycles));
    }

    private static HashSet<string> NamespacesIn(string line) =>
        System.Text.RegularExpressions.Regex.Matches(line, @"Casebook\.Engine(\.\w+)+").Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    public static TheoryData<string, string[]> Fixtures => new()
    {
        // Each step of the ring is made by one kind of reference only: a fully qualified name in a
        // body, an attribute, a typeof in a lambda, a type argument; missing any one breaks the ring.
        { Loops, [$"{Loops}.RingA", $"{Loops}.RingB", $"{Loops}.RingC", $"{Loops}.RingD"] },
        { $"{Loops}.Ring", [] },
        { $"{Loops}.High", [] },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_ring_of_namespaces_is_one_cycle_and_a_one_way_chain_none(string prefix, string[] ring)
    {
        var cycles = NamespaceCycles.Find(typeof(NamespaceLayerTests).Assembly, prefix);

        if (ring.Length == 0)
        {
            Assert.Empty(cycles);
            return;
        }
        var line = Assert.Single(cycles);
        Assert.StartsWith($"{ring[0]} -> {ring[1]} (First names Second), {ring[1]} -> {ring[2]} (Second names ThirdAttribute)", line, StringComparison.Ordinal);
        Assert.EndsWith($"{ring[3]} -> {ring[0]} (Fourth names First)", line, StringComparison.Ordinal);
        Assert.DoesNotContain(".Low", line, StringComparison.Ordinal);
    }
}
