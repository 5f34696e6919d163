using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// The 2D physics world as the core drives it. Kept out of the run's listed values (an engine
/// part, not a game value): the world reaches it through <see cref="Physics2DWorldAccess"/>.
/// </summary>
internal sealed class Physics2DSteps(Physics2DWorld physics) : IPhysicsSimulation
{
    public Physics2DWorld Physics { get; } = physics;

    public void Add(Component component)
    {
        if (component is Collider2D collider)
        {
            Physics.Register(collider);
        }
        else if (component is Body2D body)
        {
            Physics.Register(body);
        }
    }

    public void Simulate() => Physics.Simulate();

    public void Compact() => Physics.Compact();
}
