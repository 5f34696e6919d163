using Casebook.Engine.Tests.Fixtures.Loops.Low;

namespace Casebook.Engine.Tests.Fixtures.Loops.High;

/// <summary>Uses the namespace below it, which never uses it back.</summary>
public sealed class Top
{
    public Bottom Below { get; } = new();
}
