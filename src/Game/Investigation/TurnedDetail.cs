using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics3D;
using Casebook.Engine.Rendering;

namespace Casebook.Game.Investigation;

/// <summary>
/// A detail of an inspected object that can be made out only with the object turned one way:
/// while its side <see cref="faceNormal"/> faces the camera and <see cref="faceUp"/> points up the
/// screen, each within <see cref="toleranceDegrees"/>, <see cref="detail"/> is shown, and a tap on
/// the object (a ray from the main camera hitting a <see cref="BoxCollider3D"/> on it or below it)
/// or a call of <see cref="Examine"/> (a button's, for the keys) calls <see cref="onFound"/>, once
/// each time the component is switched on. Turned any other way, or still turning, a tap finds nothing.
/// </summary>
public sealed class TurnedDetail : Component
{
    /// <summary>The side that holds the detail, in the object's own axes.</summary>
    public Vector3 faceNormal = Vector3.UnitZ;

    /// <summary>The object's own direction that must point up the screen to read the detail.</summary>
    public Vector3 faceUp = Vector3.UnitY;

    /// <summary>How far from exact either direction may be, in degrees.</summary>
    public float toleranceDegrees = 10f;

    /// <summary>Shown while the object is turned the right way, hidden otherwise (a hint, a button); optional.</summary>
    public SceneObject? detail;

    /// <summary>Calls made when the detail is tapped while it can be seen.</summary>
    public AuthoredEvent onFound = new();

    /// <summary>The object is turned the right way, as judged at the last frame.</summary>
    [NotAuthored]
    public bool turnedRight;

    /// <summary>The detail has been found since the component was last switched on.</summary>
    [NotAuthored]
    public bool found;

    // The cameras look along +z, so a side faces the camera when it points along -z.
    private static readonly Vector3 TowardCamera = -Vector3.UnitZ;

    private MobileGestureRotate3D? stepTurner;

    protected override void OnEnabled() => found = false;

    protected override void OnFirstFrame()
    {
        stepTurner = GetComponent<MobileGestureRotate3D>();
        Judge();
    }

    protected override void OnFrame()
    {
        Judge();
        if (!turnedRight)
        {
            return;
        }
        var input = World.Input;
        if (input.Touches.Count > 0 && input.Touches[^1].Phase == TouchPhase.Began && Hits(input.Touches[^1].Position))
        {
            Examine();
        }
        else if (input.PointerWentDown && Hits(input.PointerPosition))
        {
            Examine();
        }
    }

    /// <summary>Finds the detail if the object is turned the right way now; otherwise does nothing.</summary>
    public void Examine()
    {
        if (!turnedRight || found)
        {
            return;
        }
        found = true;
        onFound.Invoke(this);
    }

    private void Judge()
    {
        var rotation = Transform.Rotation;
        var limit = MathF.Cos(toleranceDegrees * MathF.PI / 180f);
        var facing = Vector3.Dot(Vector3.Normalize(Vector3.Transform(faceNormal, rotation)), TowardCamera);
        var upright = Vector3.Dot(Vector3.Normalize(Vector3.Transform(faceUp, rotation)), Vector3.UnitY);
        turnedRight = facing >= limit && upright >= limit && stepTurner is not { IsStationary: false };
        if (detail is not null && detail.ActiveSelf != turnedRight)
        {
            detail.SetActive(turnedRight);
        }
    }

    private bool Hits(Vector2 screenPoint)
    {
        if (Camera.Main(World) is not { } camera
            || !RayCaster.Raycast(World, camera.ScreenPointToRay(screenPoint), out var hit))
        {
            return false;
        }
        for (var on = hit.Collider.SceneObject; on is not null; on = on.Parent)
        {
            if (on == SceneObject)
            {
                return true;
            }
        }
        return false;
    }
}
