using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Input;

namespace Casebook.Game.Investigation;

/// <summary>
/// Turns an object shown for inspection freely while the finger drags, one degree per pixel,
/// always from the orientation it had when the press began, so dragging back to the start point
/// restores it; it stays where the drag left it when the finger lifts. Polls the
/// <see cref="MobileGestures1"/> on its own object, found when its first frame begins.
/// </summary>
public sealed class MobileGestureFluidRotate3D : Component
{
    private MobileGestures1? gesture;
    private Quaternion startRotation = Quaternion.Identity;

    /// <summary>The object's rotation when the current drag began.</summary>
    internal Quaternion StartRotation => startRotation;

    protected override void OnFirstFrame()
    {
        gesture = GetComponent<MobileGestures1>();
        startRotation = Transform.Rotation;
        if (gesture is null)
        {
            Log.Warning($"{this}: there is no MobileGestures1 on '{SceneObject.Path}' to read drags from; the object does not turn.");
        }
    }

    protected override void OnFrame()
    {
        if (gesture is null)
        {
            return;
        }
        if (gesture.isDragging)
        {
            Transform.Rotation = startRotation;
            Transform.Rotate(-Vector3.UnitY, gesture.drag.X, Space.World);
            Transform.Rotate(Vector3.UnitX, gesture.drag.Y, Space.World);
        }
        else
        {
            startRotation = Transform.Rotation;
        }
    }
}
