using Casebook.Dialogue.Conversations;
using Casebook.Engine.Core;

namespace Casebook.Dialogue;

/// <summary>
/// Starts its conversation each time its object is switched on, and switches the object off when
/// that conversation ends (finished, stopped, or replaced by another), so switching it on again
/// starts it again. Destroying the object stops its conversation if it still runs.
/// </summary>
public sealed class ConversationTrigger : Component
{
    public Conversation? conversation;

    /// <summary>
    /// Calls made once the conversation has ended and the object is off, so that the scene can
    /// answer what was chosen at once (run an action list, say). Not made when the object goes
    /// with its scene.
    /// </summary>
    public AuthoredEvent onEnded = new();

    private DialogueController? _controller;
    private ConversationRun? _run;
    private bool _hadFirstFrame;
    private bool _startPending;

    /// <summary>The run this trigger started last, while it runs.</summary>
    public ConversationRun? Run => _run;

    protected override void OnEnabled()
    {
        Forget();
        if (conversation is null)
        {
            Log.Error($"ConversationTrigger on '{SceneObject.Path}' has no conversation; set conversation to a file of dialogue/, like dialogue/Cortona.yaml.");
            return;
        }
        // On at the scene's start, the controller may come later in the scene file: wait for the first frame.
        _startPending = !_hadFirstFrame;
        Start(reportMissing: _hadFirstFrame);
    }

    protected override void OnFirstFrame()
    {
        _hadFirstFrame = true;
        if (_startPending)
        {
            Start(reportMissing: true);
        }
    }

    protected override void OnDisabled() => _startPending = false;

    protected override void OnDestroyed()
    {
        var run = _run;
        var controller = _controller;
        Forget();
        if (run is { IsRunning: true } && controller is not null && controller.Current == run)
        {
            controller.StopConversation();
        }
    }

    private void Start(bool reportMissing)
    {
        var controller = DialogueController.Find(World);
        if (controller is null)
        {
            if (reportMissing)
            {
                Log.Error($"ConversationTrigger on '{SceneObject.Path}' cannot start '{conversation!.ContentPath}': no active DialogueController in the scene.");
            }
            return;
        }
        _startPending = false;
        _controller = controller;
        controller.ConversationEnded += OnConversationEnded;
        _run = controller.StartConversation(conversation!, SceneObject);
    }

    private void OnConversationEnded(ConversationRun run)
    {
        if (run != _run)
        {
            return;
        }
        Forget();
        if (SceneObject.IsBeingDestroyed)
        {
            return;
        }
        SceneObject.SetActive(false);
        onEnded.Invoke(this);
    }

    private void Forget()
    {
        if (_controller is not null)
        {
            _controller.ConversationEnded -= OnConversationEnded;
        }
        _controller = null;
        _run = null;
    }
}
