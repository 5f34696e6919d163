using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>The part of the dialogue panel that a click or tap goes to: it taps the panel on (complete the line, then continue; see <see cref="DialoguePanel.Tap"/>).</summary>
[BuiltByCode]
public sealed class DialogueClickArea : Component, IPointerClickHandler
{
    /// <summary>The panel it presses; the nearest one up the hierarchy when not set.</summary>
    public DialoguePanel? panel;

    public void OnPointerClicked(PointerEventData eventData)
    {
        if (IsActiveAndEnabled)
        {
            (panel ?? SceneObject.GetComponentInParent<DialoguePanel>())?.Tap();
        }
    }
}
