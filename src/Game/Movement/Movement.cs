using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Game.Platform;

namespace Casebook.Game.Movement;

/// <summary>
/// Walks an agent along x: the hero (tag "Player") by the movement buttons' axis every physics
/// step, any agent by a walk to a point. Every frame it turns the agent the way it moved and
/// switches its animation between walking and standing. The end of every walk of any agent is
/// announced one second later to the class-wide <see cref="OnTargetReached"/> subscribers.
/// </summary>
public sealed class Movement : Component
{
    /// <summary>Below this squared distance two positions count as the same.</summary>
    private const float SamePositionSquared = 1e-10f;

    private const float DefaultDistanceOkToStop = 0.3f;

    /// <summary>Speed of the player, in world units per second before the multiplier.</summary>
    public float speed;

    public float speedMultiplier = 1.3f;

    /// <summary>Is the Actor moving? Whether the position changed during the last physics step.</summary>
    [NotAuthored]
    public bool isMoving;

    [NotAuthored]
    public float horizontalDirection;

    [NotAuthored]
    public Vector3 previousPosition;

    [NotAuthored]
    public Body2D? rb;

    /// <summary>False while a walk to a point runs; the axis has no effect then.</summary>
    [NotAuthored]
    public bool canPlayerMove = true;

    /// <summary>A walk ends when the horizontal distance to its target is below this; 0 means 0.3.</summary>
    public float distanceOkToStop;

    [NotAuthored]
    public AnimationStateMachine? anim;

    [NotAuthored]
    public animations actualAnimation = animations.walk;

    // Two, because a walk's last step may start the next walk from inside it (a walk-end subscriber).
    private readonly WalkToPoint[] _walkSteps;
    private Routine? _walk;

    public Movement() => _walkSteps = [new WalkToPoint(this), new WalkToPoint(this)];

    /// <summary>Told one second after any agent's walk to a point has ended; carries no agent.</summary>
    public static event ActionTargetReach OnTargetReached
    {
        add => Subscribers.Add(value);
        remove => Subscribers.Remove(value);
    }

    /// <summary>The class-wide subscriber list of the world the code runs in.</summary>
    // A class-wide static has no world of its own: it reads the world running on this thread (World.Current).
    public static TargetReachedSubscribers Subscribers => SubscribersOf(World.Current);

    /// <summary>The class-wide subscriber list of a given world.</summary>
    public static TargetReachedSubscribers SubscribersOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<TargetReachedSubscribers>();
    }

    /// <summary>Asks for one physics step of movement along x with the given axis value.</summary>
    public void Move(float axisData)
    {
        var step = GameTime.FixedStep * axisData * (speed * speedMultiplier);
        var position = Transform.Position;
        rb?.MovePosition(new Vector2(position.X + step, position.Y));
    }

    /// <summary>Starts a walk toward the target's x, replacing any walk under way; returns at once.</summary>
    public void Move(Vector3 _targetPosition)
    {
        StopAllRoutines();
        var direction = _targetPosition.X < Transform.Position.X ? -1f : 1f;
        var steps = _walkSteps[0].IsStepping ? _walkSteps[1] : _walkSteps[0];
        steps.Begin(direction, _targetPosition);
        if (_walk is null)
        {
            _walk = CreateRoutine(steps);
            _walk.Start();
        }
        else
        {
            _walk.Restart(steps);
        }
    }

    /// <summary>The same as the walk form of <see cref="Move(Vector3)"/>.</summary>
    public void MoveToPoint(Vector3 targetPosition) => Move(targetPosition);

    protected override void OnCreated()
    {
        rb = GetComponent<Body2D>();
        previousPosition = Transform.Position;
        anim = SceneObject.GetComponentInChildren<AnimationStateMachine>(includeInactive: true);
        if (anim is null)
        {
            Log.Info("Anim is null");
        }
        if (rb is null)
        {
            Log.Error($"Movement on '{SceneObject.Path}' has no Body2D on its object: the agent cannot move.");
        }
        canPlayerMove = true;
        if (distanceOkToStop == 0f)
        {
            distanceOkToStop = DefaultDistanceOkToStop;
        }
        else if (!(distanceOkToStop > 0f))
        {
            Log.Error($"Movement on '{SceneObject.Path}': distanceOkToStop {distanceOkToStop} would never end a walk; using {DefaultDistanceOkToStop}.");
            distanceOkToStop = DefaultDistanceOkToStop;
        }
        var travel = MathF.Abs(GameTime.FixedStep * speed * speedMultiplier);
        if (travel >= 2f * distanceOkToStop)
        {
            Log.Warning($"Movement on '{SceneObject.Path}': one step ({travel}) is not below twice distanceOkToStop ({distanceOkToStop}); its walks can pass their targets.");
        }
    }

    protected override void OnPhysicsStep()
    {
        if (SceneObject.Tag == "Player")
        {
            horizontalDirection = World.Services.Get<MovementHandlerState>().HUDAxis;
        }
        var axis = horizontalDirection;
        if (axis != 0f && canPlayerMove)
        {
            Move(axis);
        }
        var position = Transform.Position;
        isMoving = Vector3.DistanceSquared(position, previousPosition) >= SamePositionSquared;
        previousPosition = position;
    }

    protected override void OnFrame()
    {
        if (isMoving)
        {
            var x = Transform.Position.X;
            if (x < previousPosition.X && Transform.Rotation == Quaternion.Identity)
            {
                Transform.Rotation = Euler.ToQuaternion(0f, 180f, 0f);
            }
            if (x > previousPosition.X && Transform.Rotation != Quaternion.Identity)
            {
                Transform.Rotation = Quaternion.Identity;
            }
            if (actualAnimation != animations.walk)
            {
                if (anim is not null && !anim.GetBool("isWalking"))
                {
                    anim.SetBool("isWalking", true);
                    anim.SetFloat("moveSpeed", speedMultiplier);
                }
                actualAnimation = animations.walk;
            }
        }
        else if (actualAnimation != animations.idle)
        {
            anim?.SetBool("isWalking", false);
            actualAnimation = animations.idle;
        }
    }

    protected override void OnDisabled()
    {
        isMoving = false;
        anim?.SetBool("isWalking", false);
    }
}
