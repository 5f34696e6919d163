namespace Casebook.Engine.Tests.Fixtures.Loops.RingC;

/// <summary>Reaches the next namespace only through a <c>typeof</c> inside a lambda.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ThirdAttribute : Attribute
{
    public static Func<Type> Later { get; } = () => typeof(RingD.Fourth);
}
