using System.Numerics;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

// The answer buttons: copied from the template once each, placed, numbered, and settling before they take input.
public sealed partial class DialoguePanel
{
    private readonly List<Button> _choiceButtons = [];
    private bool _choicesShown;
    private double _choicesShownAt;

    /// <summary>The choice buttons now on, in the order of the choices.</summary>
    internal IReadOnlyList<Button> ChoiceButtons => _choicesShown && _line is not null ? _choiceButtons.GetRange(0, Math.Min(_line.Choices.Count, _choiceButtons.Count)) : [];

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
