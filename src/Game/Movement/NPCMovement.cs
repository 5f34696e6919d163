using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>
/// A passer-by: walks straight toward the middle of the scene and on past it at a slightly random
/// speed, and is removed once it is more than 170 units out on either side (one a crowd spawner
/// made is handed back to it for reuse instead).
/// </summary>
public sealed class NPCMovement : Component
{
    private const float RemovalDistance = 170f;
    private const float VarianceMin = -0.15f;
    private const float VarianceMax = 0.2f;
    private const int VarianceSteps = 1 << 24;

    public float speed;

    public float speedMultiplier = 1f;

    [NotAuthored]
    public float varianceSpeed;

    /// <summary>Velocity along the character's own axes.</summary>
    [NotAuthored]
    public Vector3 movVector;

    [NotAuthored]
    public AnimationStateMachine? anim;

    // The velocity in the world's axes and what it was turned from: a passer-by keeps its heading
    // and speed, so it is turned again only when either changes.
    private Vector3 _worldVelocity;
    private Vector3 _turnedVector;
    private Quaternion _turnedBy;
    private bool _turned;
    private Component? _keeper;
    private Action<NPCMovement>? _keep;
    private ObjectTemplate? _template;
    private long _reenteredAtFrame = -1;

    /// <summary>The template this walker was copied from, while a spawner keeps it for reuse.</summary>
    internal ObjectTemplate? Template => _template;

    protected override void OnCreated()
    {
        anim = SceneObject.GetComponentInChildren<AnimationStateMachine>(includeInactive: true);
        StartWalking();
    }

    /// <summary>Walks back into the street at a position as a new copy of its template would.</summary>
    internal void Reenter(Vector3 position)
    {
        var transform = Transform;
        transform.Position = position;
        transform.Rotation = Quaternion.Identity;
        _reenteredAtFrame = Time.FrameCount;
        anim?.Restart();
        StartWalking();
        SceneObject.SetActive(true);
    }

    /// <summary>Hands this walker to its keeper (a crowd spawner) when it leaves, instead of destroying it.</summary>
    internal void KeepFor(Component keeper, Action<NPCMovement> keep, ObjectTemplate template)
    {
        _keeper = keeper;
        _keep = keep;
        _template = template;
    }

    private void StartWalking()
    {
        anim?.SetBool("isWalking", true);
        _turned = false;
        movVector = Vector3.UnitX * (speed * speedMultiplier);
        // Both ends included: an integer draw over 0..2^24 inclusive, scaled.
        var t = World.Random.Range(0, VarianceSteps + 1) / (float)VarianceSteps;
        varianceSpeed = VarianceMin + t * (VarianceMax - VarianceMin);
        movVector.X += varianceSpeed;
        var x = Transform.Position.X;
        Transform.Rotation = (movVector.X > 0f && x >= 0f) || (movVector.X < 0f && x < 0f)
            ? Euler.ToQuaternion(0f, 180f, 0f)
            : Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        // A copy made this frame does not move until the next one; a walker reused this frame neither.
        if (_reenteredAtFrame == Time.FrameCount)
        {
            return;
        }
        var transform = Transform;
        var rotation = transform.Rotation;
        if (!_turned || movVector != _turnedVector || rotation != _turnedBy)
        {
            _worldVelocity = Vector3.Transform(movVector, rotation);
            _turnedVector = movVector;
            _turnedBy = rotation;
            _turned = true;
        }
        var position = transform.Position + (_worldVelocity * Time.DeltaTime);
        transform.Position = position;
        if (MathF.Abs(position.X) > RemovalDistance)
        {
            if (_keeper is { IsDestroyed: false } && _keep is { } keep)
            {
                SceneObject.SetActive(false);
                keep(this);
            }
            else
            {
                SceneObject.Destroy();
            }
        }
    }
}
