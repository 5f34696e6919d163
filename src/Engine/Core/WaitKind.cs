/*
 * Picks the list a waiting routine joins and its readiness test.
 */
namespace Casebook.Engine.Core;

public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    NextPhysicsStep,
    Seconds,
    RealSeconds,
    Until,
    Routine,
}
