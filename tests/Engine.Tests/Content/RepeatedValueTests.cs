using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// A value written on many objects is kept once while a scene is read; each object must still get
/// exactly what its own line says, even where two values compare equal without being the same.
/// </summary>
public sealed class RepeatedValueTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, string, string> NearlyEqualPairs => new()
    {
        // field, first object's value, second object's value
        { "speed", "0", "-0" },
        { "speed", "-0", "0" },
        { "precise", "0.0", "-0.0" },
        { "flat", "[0, 1]", "[-0, 1]" },
        { "point", "[1, -0, 2]", "[1, 0, 2]" },
        { "quad", "[0, 0, 0, -0]", "[0, 0, 0, 0]" },
        { "listColor", "[0, 0.5, 1]", "[-0, 0.5, 1]" },
        { "count", "1", "2" },
        { "speed", "1", "1" },
        { "hexColor", "\"#FFCC00\"", "\"#FFCC00\"" },
        { "label", "same", "same" },
        { "flag", "true", "false" },
    };

    [Theory]
    [MemberData(nameof(NearlyEqualPairs))]
    public void Each_object_keeps_the_exact_value_it_writes(string field, string first, string second)
    {
        var world = LoadPair(field, first, second);
        var (a, b) = (Probe(world, "A"), Probe(world, "B"));
        Assert.Equal(Bits(Single(field, first)), Bits(Read(a, field)));
        Assert.Equal(Bits(Single(field, second)), Bits(Read(b, field)));
    }

    [Fact]
    public void Lists_written_alike_stay_separate_objects()
    {
        var world = LoadPair("numbers", "[3, 1, 2]", "[3, 1, 2]");
        var (a, b) = (Probe(world, "A"), Probe(world, "B"));
        a.numbers[0] = 99;
        Assert.Equal([3, 1, 2], b.numbers);
    }

    private World LoadPair(string field, string first, string second)
    {
        _content.Write("scenes/Test.yaml", $$"""
            objects:
              - name: A
                components:
                  - AllKinds: { {{field}}: {{first}} }
              - name: B
                components:
                  - AllKinds: { {{field}}: {{second}} }
            """);
        var world = _content.World(out _);
        Assert.True(world.Scenes.LoadScene("Test"));
        world.Step(0.02f);
        Assert.Empty(world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        return world;
    }

    private static AllKinds Probe(World world, string name) => world.FindByPath(name)!.GetComponent<AllKinds>()!;

    /// <summary>The value as it would be read alone, in a scene of one object.</summary>
    private object Single(string field, string written)
    {
        var world = LoadPair(field, written, written);
        return Read(Probe(world, "A"), field);
    }

    private static object Read(AllKinds probe, string field) => typeof(AllKinds).GetField(field)!.GetValue(probe)!;

    /// <summary>The value's bits, so 0 and -0 (equal as numbers) stay apart.</summary>
    private static string Bits(object value) => value switch
    {
        float f => $"f{BitConverter.SingleToInt32Bits(f)}",
        double d => $"d{BitConverter.DoubleToInt64Bits(d)}",
        Vector2 v => $"{Bits(v.X)},{Bits(v.Y)}",
        Vector3 v => $"{Bits(v.X)},{Bits(v.Y)},{Bits(v.Z)}",
        Vector4 v => $"{Bits(v.X)},{Bits(v.Y)},{Bits(v.Z)},{Bits(v.W)}",
        Color c => $"{Bits(c.R)},{Bits(c.G)},{Bits(c.B)},{Bits(c.A)}",
        _ => $"{value.GetType().Name}:{value}",
    };
}
