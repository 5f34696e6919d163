using System.Collections;
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>
/// The steps of one walk to a point, as an object that each new walk sets up again rather than a
/// new iterator: followers start walks many times a second. Walking: ask for a step each physics
/// step while the target is at least the stop distance away and no wall has stopped the agent; then,
/// with anyone subscribed, wait one
/// second and tell them; then give the buttons back.
/// </summary>
internal sealed class WalkToPoint(Movement movement) : IEnumerator<Wait>
{
    private Stage _stage = Stage.Ended;
    private float _direction;
    private Vector3 _target;
    private float _remaining;

    private enum Stage
    {
        Begin,
        Stepping,
        Announcing,
        Ended,
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>True while one of its steps runs: a walk-end subscriber may start the next walk from inside one.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>Sets up a walk in a direction chosen by the caller; its first step is the next <see cref="MoveNext"/>.</summary>
    public void Begin(float direction, Vector3 target)
    {
        _direction = direction;
        _target = target;
        _stage = Stage.Begin;
    }

    public bool MoveNext()
    {
        IsStepping = true;
        try
        {
            return Step();
        }
        finally
        {
            IsStepping = false;
        }
    }

    /// <summary>Walks to the same target again from the start.</summary>
    public void Reset() => _stage = Stage.Begin;

    public void Dispose()
    {
        // Nothing is held: the object serves the next walk.
    }

    private bool Step()
    {
        switch (_stage)
        {
            case Stage.Begin:
                movement.canPlayerMove = false;
                _remaining = RemainingDistance();
                return StepOrFinish();
            case Stage.Stepping:
                // A wall that stopped the last step ends the walk where it stands, as an arrival.
                return movement.rb is { WasBlocked: true } ? Finish() : StepOrFinish();
            case Stage.Announcing:
                var subscribers = Movement.SubscribersOf(movement.World);
                if (subscribers.Count > 0)
                {
                    subscribers.Fire(movement.Log);
                }
                return End();
            default:
                return false;
        }
    }

    private bool StepOrFinish()
    {
        if (_remaining >= movement.distanceOkToStop)
        {
            movement.Move(_direction);
            // The position does not include the step just asked for: that applies in the coming simulation.
            _remaining = RemainingDistance();
            _stage = Stage.Stepping;
            Current = Wait.NextPhysicsStep;
            return true;
        }
        return Finish();
    }

    private bool Finish()
    {
        if (Movement.SubscribersOf(movement.World).Count > 0)
        {
            _stage = Stage.Announcing;
            Current = Wait.ForSeconds(1);
            return true;
        }
        return End();
    }

    // The buttons come back only after the subscribers have returned.
    private bool End()
    {
        movement.canPlayerMove = true;
        _stage = Stage.Ended;
        return false;
    }

    private float RemainingDistance() => MathF.Abs(_target.X - movement.Transform.Position.X);
}
