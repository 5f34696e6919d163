using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>A clickable interface object: a press and release over it invokes <see cref="onClick"/>.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable = true;

    public AuthoredEvent onClick = new();

    /// <summary>Interactable itself and inside no canvas group that is not.</summary>
    public bool IsInteractable => interactable && CanvasGroup.InteractableAt(SceneObject);

    public void OnPointerClicked(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled)
        {
            onClick.Invoke(this);
            eventData?.EventSystem?.NotifyClicked(World, this);
        }
    }
}
