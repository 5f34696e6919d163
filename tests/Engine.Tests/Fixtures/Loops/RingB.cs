using Casebook.Engine.Tests.Fixtures.Loops.RingC;

namespace Casebook.Engine.Tests.Fixtures.Loops.RingB;

/// <summary>Reaches the next namespace only through an attribute on a method.</summary>
public sealed class Second
{
    [Third]
    public static void Marked()
    {
    }
}
