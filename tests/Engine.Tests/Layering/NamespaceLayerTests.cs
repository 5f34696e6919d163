using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Layering;

public class NamespaceLayerTests
{
    private const string Loops = "Casebook.Engine.Tests.Fixtures.Loops";

    /// <summary>
    /// The one group of namespaces that still reach each other, and why: the world's service holders
    /// (EngineServices, WorldServices) and its constructor name the content library, the interface,
    /// audio, the platform, the scene manager and 2D physics, and the content folders still share
    /// the library among themselves. A cycle may only stay inside it (the group may shrink as those
    /// references leave Core); one that reaches another namespace, or a second group, is new.
    /// </summary>
    private static readonly string[] StillTangled =
    [
        "Core", "Audio", "Platform", "UI", "Scenes", "Physics2D", "Physics3D", "Rendering",
        "Content", "Content.Annotations", "Content.AssetChecks", "Content.Assets", "Content.Binding",
        "Content.Files", "Content.Validation", "Content.Yaml",
    ];

    [Fact]
    public void No_new_cycle_joins_the_engine_namespaces()
    {
        var tangled = StillTangled.Select(n => "Casebook.Engine." + n).ToHashSet(StringComparer.Ordinal);

        var cycles = NamespaceCycles.Find(typeof(World).Assembly, "Casebook.Engine");

        var newCycles = cycles.Where(line => !NamespacesIn(line).IsSubsetOf(tangled)).ToList();
        Assert.True(newCycles.Count == 0, "Engine namespaces that reach each other:" + Environment.NewLine + string.Join(Environment.NewLine, newCycles));
        Assert.True(cycles.Count <= 1, "The tangled namespaces split into groups that still reach each other:" + Environment.NewLine + string.Join(Environment.NewLine, cycles));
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
