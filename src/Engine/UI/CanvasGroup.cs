using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Fades and locks a subtree of the interface: alphas multiply down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;

    public bool interactable = true;

    /// <summary>While false, the pointer passes through this subtree to what lies under it.</summary>
    public bool blocksRaycasts = true;

    /// <summary>What this group's alpha multiplies the alpha of everything under it by, while it is enabled.</summary>
    public float Factor => Math.Clamp(alpha, 0f, 1f);

    /// <summary>The product of the enabled groups' alphas on the object and its ancestors.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var product = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component is CanvasGroup { Enabled: true } group)
                {
                    product *= group.Factor;
                }
            }
        }
        return product;
    }

    /// <summary>False when an enabled group on the object or an ancestor lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component is CanvasGroup { Enabled: true, blocksRaycasts: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    public static bool InteractableAt(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component is CanvasGroup { Enabled: true, interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
