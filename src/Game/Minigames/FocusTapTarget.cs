using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.Minigames;

/// <summary>
/// Lets the interface's focus reach a tap target of the tap minigame, so it is played with keys or
/// a controller: on an interface element (with a graphic the focus can find), it keeps itself over
/// its <see cref="target"/> as the main camera shows it, and a press of the focus taps there,
/// through the <see cref="detector"/>'s own ray, as a finger would. Once the target is gone the
/// focus passes it over, and so it does while the minigame is not on (a scene whose game starts
/// later in its story).
/// </summary>
public sealed class FocusTapTarget : Component, ISubmitHandler
{
    /// <summary>The target (an object named "Destroyable" with a DestroyableCollider).</summary>
    public SceneObject? target;

    /// <summary>The minigame that takes the taps.</summary>
    public TapDetector? detector;

    public bool TakesSubmit => target is { IsDestroyed: false, ActiveInHierarchy: true } && detector is { SceneObject.ActiveInHierarchy: true };

    public void OnSubmit(PointerEventData eventData)
    {
        if (TakesSubmit && ScreenPoint() is { } point)
        {
            detector!.TapAt(point);
        }
    }

    // Before the layout and the focus of the next frame read where it stands.
    protected override void OnAfterFrame()
    {
        if (TakesSubmit && ScreenPoint() is { } point)
        {
            Transform.Position = new Vector3(point, Transform.Position.Z);
        }
    }

    private Vector2? ScreenPoint() =>
        target is not null && Camera.Main(World) is { } camera ? camera.WorldToScreenPoint(target.Transform.Position) : null;
}
