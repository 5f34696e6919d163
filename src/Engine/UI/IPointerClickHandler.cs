namespace Casebook.Engine.UI;

public interface IPointerClickHandler
{
    /// <summary>Called by the event system when a press began and ended over the same object.</summary>
    void OnPointerClicked(PointerEventData eventData);
}
