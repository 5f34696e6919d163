namespace Casebook.Engine.UI;

/// <summary>
/// An interface element that the focus can rest on and press (Enter, Space, a controller's A)
/// besides buttons: a clue to pick up, a slot to drop it on.
/// </summary>
public interface ISubmitHandler
{
    /// <summary>Whether it takes a press now; an element that does not is passed over by the focus.</summary>
    bool TakesSubmit { get; }

    /// <summary>The focus pressed it.</summary>
    void OnSubmit(PointerEventData eventData);
}
