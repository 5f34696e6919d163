namespace Casebook.Engine.Tests.Fixtures.Loops.Low;

/// <summary>The bottom of a chain that goes one way only.</summary>
public sealed class Bottom
{
    public int Value { get; set; }
}
