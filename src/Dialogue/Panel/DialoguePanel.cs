using System.Numerics;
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
public sealed class DialoguePanel : Component, IControllerFollower
{
    private const float DefaultCharactersPerSecond = 40f;

    /// <summary>How long answers take no tap or key after they appear, in seconds of the unpaused real clock.</summary>
    public const float AnswerSettleSeconds = 0.35f;

    private static readonly Key[] NumberKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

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
    private readonly List<Button> _choiceButtons = [];
    private readonly List<ConversationLogEntry> _history = [];
    private DialogueController? _controller;
    private DialogueLine? _line;
    private long _shownFrame = -1;
    private long _pressFrame = -1;
    private bool _choicesShown;
    private double _choicesShownAt;
    private bool _pressBeganBeforeTheLineWasWhole;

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

    /// <summary>The choice buttons now on, in the order of the choices.</summary>
    internal IReadOnlyList<Button> ChoiceButtons => _choicesShown && _line is not null ? _choiceButtons.GetRange(0, Math.Min(_line.Choices.Count, _choiceButtons.Count)) : [];

    /// <summary>A click, tap, Space or Enter: completes a line still typing, else continues past a line without choices.</summary>
    public void Press()
    {
        if (!TakesInput() || IsLogOpen)
        {
            return;
        }
        _pressFrame = Time.FrameCount;
        if (!_typewriter.IsComplete)
        {
            _typewriter.Complete();
            Refresh();
            return;
        }
        if (_line!.Choices.Count == 0)
        {
            _controller!.Continue();
        }
    }

    /// <summary>
    /// A click or tap on the box: as <see cref="Press"/>, except that a tap whose press began while
    /// the line was typing (or before it showed) only completes it, even when it has completed since.
    /// </summary>
    public void Tap()
    {
        if (_pressBeganBeforeTheLineWasWhole)
        {
            _pressBeganBeforeTheLineWasWhole = false;
            if (!_typewriter.IsComplete)
            {
                Press();
            }
            return;
        }
        Press();
    }

    /// <summary>Whether the answers shown take a tap or a key now: not while they are settling after they appeared.</summary>
    public bool AnswersTakeInput => _choicesShown && Time.UnpausedRealTime - _choicesShownAt >= AnswerSettleSeconds;

    /// <summary>Picks a shown choice by position (from 0); nothing while the line is typing, while the answers settle, or for no such choice.</summary>
    public void PickChoice(int index)
    {
        if (!TakesInput() || IsLogOpen || !AnswersTakeInput || index < 0 || index >= _line!.Choices.Count)
        {
            return;
        }
        _pressFrame = Time.FrameCount;
        var reply = _line.Choices[index];
        if (_controller!.Choose(index))
        {
            _history.Add(new ConversationLogEntry("", reply, IsReply: true));
        }
    }

    /// <summary>Opens the log over the line; nothing while no conversation is shown.</summary>
    public void OpenLog()
    {
        if (_line is null || logView is null)
        {
            return;
        }
        logView.SceneObject.SetActive(true);
        logView.Show(_history);
        RefreshMarker();
    }

    /// <summary>Closes the log: the line shows again as it was.</summary>
    public void CloseLog()
    {
        logView?.SceneObject.SetActive(false);
        _pressFrame = Time.FrameCount;
        RefreshMarker();
    }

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
        if (continueMarker is { ActiveSelf: true } && continueMarker.GetComponent<Graphic>() is { } mark)
        {
            // A slow pulse in real time, so it reads as waiting even in a paused game.
            mark.DisplayAlpha = 0.6f + 0.4f * MathF.Cos((float)Time.RealTime * 4f);
        }
        if (_line is not null && !_typewriter.IsComplete && Time.FrameCount != _shownFrame)
        {
            var before = _typewriter.Visible;
            // The player's text speed, read each frame so a change in the settings applies at once.
            var factor = DialogueServices.Of(World).TypingSpeedFactor;
            if (float.IsPositiveInfinity(factor))
            {
                _typewriter.Complete();
            }
            else
            {
                _typewriter.Advance(Time.UnpausedRealDeltaTime * factor);
            }
            if (_typewriter.Visible != before)
            {
                Refresh();
            }
        }
    }

    private void ReadKeys()
    {
        var input = World.Input;
        if (IsLogOpen)
        {
            if (NavigationInput.BackWentDown(input))
            {
                CloseLog();
            }
            return;
        }
        if (NavigationInput.SubmitWentDown(input))
        {
            Press();
            return;
        }
        for (var i = 0; i < NumberKeys.Length; i++)
        {
            if (input.KeyWentDown(NumberKeys[i]))
            {
                PickChoice(i);
                return;
            }
        }
    }

    private bool TakesInput() => _line is not null && _controller is not null && Time.FrameCount != _shownFrame && Time.FrameCount != _pressFrame;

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

    private void Refresh()
    {
        if (_line is null)
        {
            return;
        }
        if (lineLabel is not null)
        {
            lineLabel.text = _typewriter.VisibleText;
        }
        if (_typewriter.IsComplete && !_choicesShown)
        {
            ShowChoices(_line.Choices);
        }
        RefreshMarker();
    }

    private void RefreshMarker()
    {
        if (continueMarker is not null && continueMarker.ActiveSelf != IsWaitingForTap)
        {
            continueMarker.SetActive(IsWaitingForTap);
        }
    }

    private void ShowChoices(IReadOnlyList<string> choices)
    {
        _choicesShown = true;
        _choicesShownAt = Time.UnpausedRealTime;
        if (choiceTemplate is null || choices.Count == 0)
        {
            return;
        }
        var template = choiceTemplate.SceneObject;
        var parent = choiceArea?.SceneObject ?? template.Parent;
        while (_choiceButtons.Count < choices.Count)
        {
            var copy = World.Copy(template, parent);
            var index = _choiceButtons.Count;
            copy.Name = $"Choice{index + 1}";
            var button = copy.GetComponent<Button>()!;
            button.onClick.AddListener(() => PickChoice(index));
            _choiceButtons.Add(button);
        }
        for (var i = 0; i < choices.Count; i++)
        {
            var obj = _choiceButtons[i].SceneObject;
            if (obj.GetComponent<RectTransform>() is { } rect)
            {
                PlaceChoice(rect, template.GetComponent<RectTransform>(), i, choices.Count);
            }
            if (obj.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.text = $"{i + 1}. {choices[i]}";
            }
            obj.SetActive(true);
        }
    }

    private void PlaceChoice(RectTransform rect, RectTransform? template, int index, int count)
    {
        var origin = template?.anchoredPosition ?? Vector2.Zero;
        if (choiceArea is null)
        {
            // The first choice goes on top, the last where the template stands.
            rect.anchoredPosition = origin + new Vector2(0f, (count - 1 - index) * choiceSpacing);
            return;
        }
        var height = template?.sizeDelta.Y ?? choiceSpacing;
        var (slot, fitted) = ChoiceLayout.Fit(count, choiceArea.Size.Y, choiceSpacing, height);
        (rect.anchorMin, rect.anchorMax, rect.pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        rect.sizeDelta = new Vector2(0f, fitted);
        rect.anchoredPosition = new Vector2(0f, -index * slot);
    }

    private void HideChoices()
    {
        _choicesShown = false;
        foreach (var button in _choiceButtons)
        {
            if (!button.SceneObject.IsBeingDestroyed)
            {
                button.SceneObject.SetActive(false);
            }
        }
    }
}
