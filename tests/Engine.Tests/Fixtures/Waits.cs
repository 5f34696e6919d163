using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Fixtures;

/// <summary>The waits the routine tests go through, by name, so a table of cases can name them.</summary>
public static class Waits
{
    /// <param name="other">The routine a "For" waits for.</param>
    public static Func<Wait> Named(string kind, Routine? other = null) => kind switch
    {
        "NextFrame" => () => Wait.NextFrame,
        "EndOfFrame" => () => Wait.EndOfFrame,
        "NextPhysicsStep" => () => Wait.NextPhysicsStep,
        "ForSeconds" => () => Wait.ForSeconds(0.1),
        "ForRealSeconds" => () => Wait.ForRealSeconds(0.1),
        "Until" => () => Wait.Until(() => true),
        "For" when other is not null => () => Wait.For(other),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
