using System.Numerics;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Game.Minigames;

/// <summary>
/// A short burst of pieces where a target broke: small boxes in the target's look fly out, tumble,
/// fall and shrink away, and the burst removes itself after <see cref="Seconds"/> of game time.
/// </summary>
[BuiltByCode]
public sealed class BreakBurst : Component
{
    /// <summary>How long the pieces fly before the burst is gone.</summary>
    public const float Seconds = 0.6f;

    private const int PieceCount = 8;
    private const float Gravity = 14f;

    private readonly List<(Transform Piece, Vector3 Velocity, Vector3 Spin, Vector3 Size)> _pieces = [];
    private float _age;

    /// <summary>Pieces still flying, for the state dump and the tests.</summary>
    internal int PiecesFlying => _pieces.Count;

    /// <summary>Starts a burst at the world position, its pieces a fifth of the broken target's size and in its look.</summary>
    public static BreakBurst Start(World world, Vector3 position, Vector3 targetSize, MeshRenderer? look)
    {
        ArgumentNullException.ThrowIfNull(world);
        var obj = world.CreateObject("BreakBurst");
        obj.Transform.Position = position;
        var burst = obj.AddComponent<BreakBurst>();
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = world.CreateObject($"Piece{i}", obj);
            var mesh = piece.AddComponent<MeshRenderer>();
            mesh.shape = MeshShape.Box;
            mesh.texture = look?.texture;
            mesh.color = look?.color ?? Color.White;
            var angle = MathF.Tau * (i + world.Random.Range(-0.3f, 0.3f)) / PieceCount;
            var speed = world.Random.Range(3f, 6f);
            var velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed + 3f, world.Random.Range(-1f, 1f));
            var spin = new Vector3(world.Random.Range(-540f, 540f), world.Random.Range(-540f, 540f), world.Random.Range(-540f, 540f));
            var size = targetSize * world.Random.Range(0.15f, 0.25f);
            piece.Transform.LocalScale = size;
            burst._pieces.Add((piece.Transform, velocity, spin, size));
        }
        return burst;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Seconds)
        {
            _pieces.Clear();
            SceneObject.Destroy();
            return;
        }
        var left = 1f - _age / Seconds;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (piece, velocity, spin, size) = _pieces[i];
            velocity.Y -= Gravity * dt;
            piece.LocalPosition += velocity * dt;
            piece.LocalEulerAngles += spin * dt;
            piece.LocalScale = size * MathF.Sqrt(left);
            _pieces[i] = (piece, velocity, spin, size);
        }
    }
}
