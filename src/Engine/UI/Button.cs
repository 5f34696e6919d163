using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>A clickable interface object: a press and release over it invokes <see cref="onClick"/>.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable = true;

    public AuthoredEvent onClick = new();

    public void OnPointerClicked(PointerEventData eventData)
    {
        if (interactable && IsActiveAndEnabled)
        {
            onClick.Invoke(this);
        }
    }
}
