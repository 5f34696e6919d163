namespace Casebook.Engine.UI;

public interface IPointerExitHandler
{
    /// <summary>Called by the event system when the pointer left the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
