namespace Casebook.Engine.UI;

public interface IPointerPressedHandler
{
    /// <summary>Called by the event system when the primary button or a finger went down over the object.</summary>
    void OnPointerPressed(PointerEventData eventData);
}
