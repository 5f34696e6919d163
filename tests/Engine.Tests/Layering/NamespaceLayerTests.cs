using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Layering;

public class NamespaceLayerTests
{
    private const string Loops = "Casebook.Engine.Tests.Fixtures.Loops";

    /// <summary>
    /// Every engine namespace sits in a layer: Core reaches no other, and inside the content the
    /// library's root is the top, over the validation, the binding and the assets, which take it
    /// through interfaces of their own. So no namespace may reach back to one that reaches it.
    /// </summary>
    [Theory]
    [InlineData("Casebook.Engine")]
    [InlineData("Casebook.Engine.Content")]
    public void No_cycle_joins_the_engine_namespaces(string prefix)
    {
        var cycles = NamespaceCycles.Find(typeof(World).Assembly, prefix);

        Assert.True(cycles.Count == 0, "Engine namespaces that reach each other:" + Environment.NewLine + string.Join(Environment.NewLine, cycles));
    }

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
