using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Story;

/// <summary>
/// Hides its interface object (a button that starts a conversation) while a conversation is
/// shown, and shows it again when it ends: through a <see cref="CanvasGroup"/> on the object
/// (added when there is none), which is made clear, not interactable and not hit, so the object
/// neither shows behind the dialogue box nor takes a tap or the focus, while the lists on it run on.
/// </summary>
public sealed class HideDuringConversation : Component
{
    private CanvasGroup? _group;
    private bool _hidden;
    private (float Alpha, bool Interactable, bool BlocksRaycasts) _shown;

    protected override void OnCreated() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    // After the frame's updates, so the frame a conversation starts or ends shows it.
    protected override void OnAfterFrame()
    {
        var talking = ConversationShown();
        if (_group is null || talking == _hidden)
        {
            return;
        }
        _hidden = talking;
        if (talking)
        {
            _shown = (_group.alpha, _group.interactable, _group.blocksRaycasts);
            _group.alpha = 0f;
            _group.interactable = false;
            _group.blocksRaycasts = false;
        }
        else
        {
            (_group.alpha, _group.interactable, _group.blocksRaycasts) = _shown;
        }
    }

    protected override void OnDisabled()
    {
        if (_hidden && _group is not null)
        {
            (_group.alpha, _group.interactable, _group.blocksRaycasts) = _shown;
            _hidden = false;
        }
    }

    private bool ConversationShown()
    {
        var panels = World.Roster<DialoguePanel>().Items;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].IsShown)
            {
                return true;
            }
        }
        return false;
    }
}
