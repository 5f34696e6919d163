namespace Casebook.Engine.UI;

public interface IBeginDragHandler
{
    /// <summary>Called by the event system when a press that began over the object started to move.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
