using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>
/// A passer-by: walks straight toward the middle of the scene and on past it at a slightly random
/// speed, and is removed once it is more than 170 units out on either side.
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

    protected override void OnCreated()
    {
        anim = SceneObject.GetComponentInChildren<AnimationStateMachine>(includeInactive: true);
        anim?.SetBool("isWalking", true);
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
            SceneObject.Destroy();
        }
    }
}
