namespace Casebook.Engine.UI;

public interface IDragHandler
{
    /// <summary>Called by the event system when the dragged pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
