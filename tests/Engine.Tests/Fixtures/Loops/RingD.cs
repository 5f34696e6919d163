using Casebook.Engine.Tests.Fixtures.Loops.RingA;

namespace Casebook.Engine.Tests.Fixtures.Loops.RingD;

/// <summary>Closes the ring only through the type argument of a list a method makes.</summary>
public static class Fourth
{
    public static int Count() => new List<First>().Count;
}
