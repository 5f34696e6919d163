using Casebook.Engine.Core;
using Casebook.Engine.Physics3D;

namespace Casebook.Game.Minigames;

/// <summary>
/// A target of the tap minigame (<see cref="TapDetector"/>): the tap that finds <see cref="lifeLeft"/>
/// at 1 destroys it, every other tap lowers it by one (so a target authored with 0 or less is never
/// destroyed). Taps reach it through a 3D box collider on its object, added if it has none.
/// </summary>
public sealed class DestroyableCollider : Component
{
    public int lifeLeft;

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<BoxCollider3D>() is null)
        {
            SceneObject.AddComponent<BoxCollider3D>();
        }
    }

    /// <summary>One tap; true when it was the last one and the target is now being destroyed.</summary>
    public bool TakeTap()
    {
        if (lifeLeft == 1)
        {
            SceneObject.Destroy();
            return true;
        }
        lifeLeft--;
        return false;
    }
}
