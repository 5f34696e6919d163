using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Feedback;

/// <summary>
/// What the player can tap on the interface now, the hints' list: every interactable button, and
/// every other element that takes a press or a drag (the walk buttons while they may be pressed,
/// the carousel's panels), each once, on an active object with a rectangle, under no canvas group
/// that is not interactable. A button's looks and a scroll view's strip are not things to tap.
/// </summary>
public static class Tappables
{
    /// <summary>Fills the list (cleared first) with the rectangles of the tappable elements, in scene order, up to the limit.</summary>
    public static void Find(World world, List<RectTransform> into, int limit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var button in world.Roster<Button>().Items)
        {
            if (button.IsInteractable && button.IsActiveAndEnabled)
            {
                Add(into, button, limit);
            }
        }
        foreach (var handler in world.Roster<IPointerPressedHandler>().Items)
        {
            AddHandler(into, handler, limit);
        }
        foreach (var handler in world.Roster<IBeginDragHandler>().Items)
        {
            AddHandler(into, handler, limit);
        }
    }

    private static void AddHandler(List<RectTransform> into, object handler, int limit)
    {
        if (handler is not Component component
            || handler is ButtonLook or ScrollView
            || handler is MovementHandler && !MovementHandler.userCanPressButtons
            || !component.IsActiveAndEnabled
            || !CanvasGroup.InteractableAt(component.SceneObject))
        {
            return;
        }
        Add(into, component, limit);
    }

    private static void Add(List<RectTransform> into, Component component, int limit)
    {
        if (into.Count >= limit || component.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        foreach (var known in into)
        {
            if (ReferenceEquals(known, rect))
            {
                return;
            }
        }
        into.Add(rect);
    }
}
