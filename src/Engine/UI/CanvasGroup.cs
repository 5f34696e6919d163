using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Fades and locks a subtree of the interface: alphas multiply down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;

    public bool interactable = true;

    /// <summary>While false, the pointer passes through this subtree to what lies under it.</summary>
    public bool blocksRaycasts = true;
}
