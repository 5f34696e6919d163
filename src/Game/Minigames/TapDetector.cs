using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics3D;
using Casebook.Engine.Rendering;
using Casebook.Game.Audio;

namespace Casebook.Game.Minigames;

/// <summary>
/// The tap minigame: each frame a finger that has just touched the screen (the last in the list)
/// and a press of the primary button each cast a ray from the main camera; a hit on an object
/// named exactly "Destroyable" is a tap on its <see cref="DestroyableCollider"/>. When every target
/// counted at the first frame is gone, <see cref="exitButton"/> is switched on. The two tests are
/// independent: where a platform reports a touch as a press too, one tap counts twice. A target
/// that breaks plays <see cref="breakSound"/> (through the audio player, or the audio source on this
/// object in a scene without one) and leaves a short <see cref="BreakBurst"/> of pieces.
/// </summary>
public sealed class TapDetector : Component
{
    private const string TargetName = "Destroyable";
    private const string ReminderLine = "Remember to remove this part of code for production !";

    public SceneObject? exitButton;

    /// <summary>Played when a target breaks; optional.</summary>
    public AudioClip? breakSound;

    /// <summary>Counted targets still standing.</summary>
    [NotAuthored]
    public int destroyableObjectsCount;

    /// <summary>Taps that hit a target, for the state dump.</summary>
    [NotAuthored]
    public int taps;

    protected override void OnFirstFrame()
    {
        destroyableObjectsCount = 0;
        foreach (var target in World.Roster<DestroyableCollider>().Items)
        {
            if (target.IsActiveAndEnabled)
            {
                destroyableObjectsCount++;
            }
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var touches = input.Touches;
        if (touches.Count > 0 && touches[^1].Phase == TouchPhase.Began)
        {
            TestAt(touches[^1].Position);
        }
        // A development trace kept at debug level: a player's log shows it only when asked to.
        World.Log.Write(LogLevel.Debug, ReminderLine);
        if (input.PointerWentDown)
        {
            TestAt(input.PointerPosition);
        }
    }

    /// <summary>A tap at a screen point, as a finger's: the main camera's ray there taps the target it hits.</summary>
    public void TapAt(Vector2 screenPoint) => TestAt(screenPoint);

    private void TestAt(Vector2 screenPoint)
    {
        if (Camera.Main(World) is not { } camera
            || !RayCaster.Raycast(World, camera.ScreenPointToRay(screenPoint), out var hit)
            || hit.Collider.SceneObject.Name != TargetName)
        {
            return;
        }
        if (hit.Collider.SceneObject.GetComponent<DestroyableCollider>() is not { } target)
        {
            World.Log.Warning($"'{hit.Collider.SceneObject.Path}' was tapped but has no DestroyableCollider; the tap is ignored.");
            return;
        }
        taps++;
        if (target.lifeLeft == 1)
        {
            destroyableObjectsCount--;
            if (destroyableObjectsCount <= 0)
            {
                exitButton?.SetActive(true);
            }
        }
        var where = target.SceneObject.Transform;
        var (position, size) = (where.Position, where.LossyScale);
        if (target.TakeTap())
        {
            Broke(position, size, target.GetComponent<MeshRenderer>());
        }
    }

    private void Broke(Vector3 position, Vector3 size, MeshRenderer? look)
    {
        BreakBurst.Start(World, position, size, look);
        if (breakSound is null)
        {
            return;
        }
        if (AudioManager.Find(World) is { } player)
        {
            player.PlaySFX(breakSound);
        }
        else if (GetComponent<AudioSource>() is { } own)
        {
            own.Stop();
            own.clip = breakSound;
            own.Play();
        }
    }
}
