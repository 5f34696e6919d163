using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>
/// Records every interface event it gets, with the object's name, the hovered list at begin-drag
/// and drag, and "cancelled" before an end-drag or release of a press cut short.
/// </summary>
internal sealed class PointerRecorder : Component, IPointerPressedHandler, IPointerReleasedHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = [];

    /// <summary>When set, the object's canvas group lets the pointer through from its begin-drag on, as a dragged card does.</summary>
    public bool PassThroughWhileDragged { get; set; }

    public void OnPointerPressed(PointerEventData eventData) => Events.Add($"press {Name}");

    public void OnPointerReleased(PointerEventData eventData) => Events.Add($"{Cancelled(eventData)}release {Name}");

    public void OnPointerClicked(PointerEventData eventData) => Events.Add($"click {Name}");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"enter {Name}");

    public void OnPointerExit(PointerEventData eventData) => Events.Add($"exit {Name}");

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (PassThroughWhileDragged)
        {
            GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        }
        Events.Add($"begin-drag {Name} over {Hovered(eventData)}");
    }

    public void OnDrag(PointerEventData eventData) => Events.Add($"drag {Name} over {Hovered(eventData)}");

    public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Cancelled(eventData)}end-drag {Name}");

    private static string Hovered(PointerEventData eventData) => string.Join(",", eventData.Hovered.Select(o => o.Name));

    private static string Cancelled(PointerEventData eventData) => eventData.Cancelled ? "cancelled " : "";
}
