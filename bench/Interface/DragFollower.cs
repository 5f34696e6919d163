using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Bench.Interface;

/// <summary>A card that follows the pointer while dragged and lets it through to what lies under it.</summary>
public sealed class DragFollower : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => SetPassThrough(true);

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);

    public void OnEndDrag(PointerEventData eventData) => SetPassThrough(false);

    private void SetPassThrough(bool passes)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.blocksRaycasts = !passes;
        }
    }
}
