namespace Casebook.Engine.UI;

public interface IEndDragHandler
{
    /// <summary>Called by the event system when the drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
