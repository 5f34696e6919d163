/*
 * Selects the queue a waiting routine joins and what readies it.
 */
namespace Casebook.Engine.Routines;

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
