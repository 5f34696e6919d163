namespace Casebook.Engine.UI;

public interface IPointerReleasedHandler
{
    /// <summary>Called by the event system when the press that began over the object ended (wherever the pointer is then).</summary>
    void OnPointerReleased(PointerEventData eventData);
}
