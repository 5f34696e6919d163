namespace Casebook.Engine.UI;

public interface IPointerEnterHandler
{
    /// <summary>Called by the event system when the pointer moved onto the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
