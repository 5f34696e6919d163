using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>The dimmed screen behind a confirmation: a tap on it, beside the panel, backs out (or closes a notice).</summary>
[BuiltByCode]
public sealed class ConfirmBackdrop : Component, IPointerClickHandler
{
    public void OnPointerClicked(PointerEventData eventData) => SceneObject.GetComponentInParent<ConfirmDialog>()?.Press(yes: false);
}
