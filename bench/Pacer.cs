using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Bench;

/// <summary>Walks its body back and forth along x every physics step, so it keeps entering trigger zones.</summary>
public sealed class Pacer : Component
{
    public float speed = 3f;

    public float range = 50f;

    private Body2D? _body;
    private float _direction = 1f;

    protected override void OnFirstFrame() => _body = GetComponent<Body2D>();

    protected override void OnPhysicsStep()
    {
        if (_body is null)
        {
            return;
        }
        var x = _body.Position.X + _direction * speed * GameTime.FixedStep;
        if (MathF.Abs(x) > range)
        {
            _direction = -_direction;
        }
        _body.MovePosition(new Vector2(x, _body.Position.Y));
    }
}
