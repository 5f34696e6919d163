using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Input;

namespace Casebook.Game.Investigation;

/// <summary>
/// Turns an object shown for inspection by 45 degrees for each swipe, in the swipe's direction,
/// at 45 degrees a second; a swipe made while a turn runs is lost. A tap writes "Tap" to the log.
/// Polls the <see cref="MobileGestures1"/> on its own object, found when its first frame begins.
/// </summary>
public sealed class MobileGestureRotate3D : Component
{
    /// <summary>The angle of one turn, in degrees; also its speed in degrees a second.</summary>
    public const float StepDegrees = 45f;

    private MobileGestures1? gesture;
    private bool isStationary;

    /// <summary>No turn is in progress.</summary>
    public bool IsStationary => isStationary;

    protected override void OnFirstFrame()
    {
        gesture = GetComponent<MobileGestures1>();
        isStationary = true;
        if (gesture is null)
        {
            Log.Warning($"{this}: there is no MobileGestures1 on '{SceneObject.Path}' to read swipes from; the object does not turn.");
        }
    }

    protected override void OnFrame()
    {
        if (gesture is null || !isStationary)
        {
            return;
        }
        // The detector reports at most one swipe a frame, so at most one of these starts a turn.
        TurnIf(gesture.swipeDown, -Vector3.UnitX);
        TurnIf(gesture.swipeUp, Vector3.UnitX);
        TurnIf(gesture.swipeLeft, Vector3.UnitY);
        TurnIf(gesture.swipeRight, -Vector3.UnitY);
        if (gesture.tap)
        {
            Log.Info("Tap");
        }
    }

    private void TurnIf(bool swiped, Vector3 axis)
    {
        if (swiped)
        {
            StopAllRoutines();
            StartRoutine(RotateAroundObject(axis));
        }
    }

    /// <summary>Turns by 45 degrees about a world axis through the object; the last step is not shortened.</summary>
    private IEnumerable<Wait> RotateAroundObject(Vector3 axisToRotateAround)
    {
        var remaining = StepDegrees;
        isStationary = false;
        while (remaining > 0f)
        {
            var step = Time.DeltaTime * StepDegrees;
            Transform.Rotate(axisToRotateAround, step, Space.World);
            remaining -= step;
            yield return Wait.NextFrame;
        }
        isStationary = true;
        yield return Wait.NextFrame;
    }
}
