namespace Casebook.Engine.Core;

/// <summary>
/// The physics a world simulates, as the core drives it: every created component is offered to it
/// (it keeps the ones it simulates), it runs once per physics step, and it forgets destroyed
/// components when the core's lists do. The engine's 2D physics module gives it.
/// </summary>
public interface IPhysicsSimulation
{
    void Add(Component component);

    /// <summary>One physics step: bodies move, trigger entries are told.</summary>
    void Simulate();

    /// <summary>Drops the destroyed components it still holds.</summary>
    void Compact();
}
