using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>
/// Shows the running conversation. Its <see cref="box"/> is on exactly while a conversation is
/// shown, with the speaker's name and portrait, the line typing itself out, and, once the line is
/// complete, a button per available choice, or the continue marker when the line waits for a tap.
/// A press (a click or tap on the box, Space, Enter or a controller's A) first completes the line, then continues;
/// the number keys pick choices. The log button opens the conversation's earlier lines; while the
/// log is open the line waits, and its close button or Escape goes back to it. Answers take no tap
/// or key for <see cref="AnswerSettleSeconds"/> after they appear, and a tap whose press began while
/// the line was still typing only completes it, so quick taps cannot run through a conversation and
/// pick an answer by accident. The panel itself
/// stays on an object that is always on (under a canvas); parts the author does not give are
/// built, along the bottom of the picture so the speakers' faces stay in view. Input is taken from
/// the frame after a line appears, one press a frame, so the press that brought a line up does not
/// also hurry it.
/// </summary>
public sealed partial class DialoguePanel : Component, IControllerFollower
{
    private const float DefaultCharactersPerSecond = 40f;

    /// <summary>How long answers take no tap or key after they appear, in seconds of the unpaused real clock.</summary>
    public const float AnswerSettleSeconds = 0.35f;

    /// <summary>The object switched on exactly while a conversation is shown; built when not given.</summary>
    public SceneObject? box;

    public Text? speakerLabel;

    public Text? lineLabel;

    /// <summary>An inactive button (with a text among its children) copied once per choice; the copies stack up from it.</summary>
    public Button? choiceTemplate;

    /// <summary>How fast lines type when their conversation does not say.</summary>
    public float charactersPerSecond = DefaultCharactersPerSecond;

    /// <summary>Vertical distance between choice buttons, in canvas units.</summary>
    public float choiceSpacing = 80f;

    /// <summary>The rectangle the choices are kept inside, stacked from its top and squeezed to fit; none stacks them up from the template.</summary>
    public RectTransform? choiceArea;

    /// <summary>Shows the speaker's portrait; switched off for a line whose speaker has none.</summary>
    public Image? portraitImage;

    /// <summary>On while a complete line without choices waits for a tap.</summary>
    public SceneObject? continueMarker;

    /// <summary>The frame behind the built words: a nine-slice picture with its borders; a plain dark panel when none is given.</summary>
    public Sprite? frameSprite;

    /// <summary>The frame picture's slice borders in its pixels: left, bottom, right, top.</summary>
    public System.Numerics.Vector4 frameBorder;

    /// <summary>Opens the log of the conversation's earlier lines.</summary>
    public Button? logButton;

    /// <summary>The log; its object is on exactly while the log is open.</summary>
    public ConversationLogView? logView;

    private readonly Typewriter _typewriter = new();
    private readonly List<ConversationLogEntry> _history = [];
    private DialogueController? _controller;
    private DialogueLine? _line;
    private long _shownFrame = -1;

    /// <summary>The line shown now; null while no conversation is shown.</summary>
    public DialogueLine? Line => _line;

    public bool IsShown => _line is not null && box is { ActiveInHierarchy: true };

    internal bool IsTyping => _line is not null && !_typewriter.IsComplete;

    /// <summary>How many characters of the line are shown.</summary>
    public int VisibleCharacters => _typewriter.Visible;

    /// <summary>The current conversation's lines and replies before the line shown now, oldest first, in the language they were shown.</summary>
    public IReadOnlyList<ConversationLogEntry> History => _history;

    public bool IsLogOpen => logView is { SceneObject.ActiveSelf: true };

    /// <summary>Whether the continue marker shows: the line is complete, has no choices, and waits for a tap.</summary>
    public bool IsWaitingForTap => _line is not null && _typewriter.IsComplete && _line.Choices.Count == 0 && !IsLogOpen;

    /// <summary>The built layout's text insets from the frame's sides, so the words make room for the portrait and the choices; null for authored labels.</summary>
    internal (float Portrait, float Choices)? TextInsets { get; set; }

    protected override void OnCreated()
    {
        DialoguePanelLayout.Complete(this);
        logButton?.onClick.AddListener(OpenLog);
        logView?.SceneObject.SetActive(false);
        box!.SetActive(false);
    }

    protected override void OnEnabled() => Attach();

    protected override void OnDisabled()
    {
        Detach();
        Hide();
    }

    protected override void OnFrame()
    {
        if (World.Input.PointerWentDown)
        {
            _pressBeganBeforeTheLineWasWhole = _line is null || !_typewriter.IsComplete;
        }
        if (_line is null)
        {
            return;
        }
        ReadKeys();
        PulseMarker();
        AdvanceTyping();
    }

    /// <summary>Follows a controller; called when the panel comes on, and by a controller that comes on after it.</summary>
    void IControllerFollower.Follow(DialogueController controller) => Attach(controller);

    internal void Attach(DialogueController? controller = null)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        controller ??= DialogueController.Find(World);
        if (controller is null || controller == _controller)
        {
            return;
        }
        Detach();
        _controller = controller;
        controller.ConversationStarted += OnStarted;
        controller.LineShown += OnLineShown;
        controller.ConversationEnded += OnEnded;
        if (controller.Current is { CurrentLine: { } line } run)
        {
            OnStarted(run);
            OnLineShown(run, line);
        }
    }

    private void Detach()
    {
        if (_controller is null)
        {
            return;
        }
        _controller.ConversationStarted -= OnStarted;
        _controller.LineShown -= OnLineShown;
        _controller.ConversationEnded -= OnEnded;
        _controller = null;
    }

    private void OnStarted(ConversationRun run)
    {
        _history.Clear();
        box?.SetActive(true);
    }

    private void OnLineShown(ConversationRun run, DialogueLine line)
    {
        if (_line is not null && _line != line)
        {
            _history.Add(new ConversationLogEntry(_line.Speaker, _line.Text, IsReply: false));
        }
        _line = line;
        _shownFrame = Time.FrameCount;
        HideChoices();
        var speed = line.CharactersPerSecond ?? charactersPerSecond;
        _typewriter.Start(line.Text, float.IsFinite(speed) && speed > 0f ? speed : DefaultCharactersPerSecond);
        if (float.IsPositiveInfinity(DialogueServices.Of(World).TypingSpeedFactor))
        {
            _typewriter.Complete();
        }
        if (speakerLabel is not null)
        {
            speakerLabel.text = line.Speaker;
        }
        if (portraitImage is not null)
        {
            portraitImage.sprite = line.Portrait;
            portraitImage.SceneObject.SetActive(line.Portrait is not null);
        }
        if (TextInsets is var (portrait, choices))
        {
            DialoguePanelLayout.FitText(this, line.Portrait is null ? 0f : portrait, line.Choices.Count == 0 ? 0f : choices);
        }
        Refresh();
    }

    private void OnEnded(ConversationRun run) => Hide();

    private void Hide()
    {
        _line = null;
        HideChoices();
        logView?.SceneObject.SetActive(false);
        continueMarker?.SetActive(false);
        box?.SetActive(false);
    }
}
