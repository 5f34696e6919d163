namespace Casebook.Engine.Tests.Fixtures.Loops.RingA;

/// <summary>Reaches the next namespace only through a fully qualified name inside a method body.</summary>
public sealed class First
{
    public static object Make() => new Casebook.Engine.Tests.Fixtures.Loops.RingB.Second();
}
