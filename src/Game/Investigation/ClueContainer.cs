using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.Investigation;

/// <summary>
/// One slot of the investigation board (its object's name contains "Slot", which is how a dropped
/// panel finds it). Slots are interchangeable: a clue the board still accepts (matched by title in
/// the current language) fills any free slot, turns its dot to the right colour and starts the
/// clue's right-placement conversation; the last accepted clue shows the finish button. A clue
/// neither accepted nor already on the board, with a wrong-placement conversation, turns the dot
/// to the wrong colour for three seconds and starts that conversation. Any other drop changes nothing.
/// Without a pointer, the focus presses a free slot to put the clue picked up from the carousel there.
/// A slot that names the clue it <see cref="accepts"/> answers one question: only that clue fills
/// it, and any other clue dropped on it is wrong there (its own wrong-placement conversation, or
/// else the slot's <see cref="dialogueOnWrongDrop"/>, which names the question again).
/// </summary>
public sealed class ClueContainer : Component, ISubmitHandler
{
    public const int NeutralDot = 0;
    public const int RightDot = 1;
    public const int WrongDot = 2;

    /// <summary>Seconds of scaled time the wrong-drop dot shows.</summary>
    public const float WrongDotSeconds = 3f;

    /// <summary>The clue placed here; none while the slot is free.</summary>
    public Clue? clue;

    /// <summary>Switched on when the last accepted clue is placed.</summary>
    public SceneObject? finishButton;

    public Image? ColoredDot;

    /// <summary>The one clue (matched by title) this slot takes; none: any clue the board accepts.</summary>
    public Clue? accepts;

    /// <summary>Switched on when a clue that is not this slot's is dropped on it and has no wrong-placement conversation of its own.</summary>
    public SceneObject? dialogueOnWrongDrop;

    /// <summary>The dots: neutral, right placement, wrong drop (at least three).</summary>
    public Sprite[] colors = [];

    public bool TakesSubmit => clue is null && ClueController.Of(World) is { PickedClue: not null };

    public void OnSubmit(PointerEventData eventData) => ClueController.Of(World)?.PutPicked(this);

    public void DropClue(Clue droppedClue)
    {
        ArgumentNullException.ThrowIfNull(droppedClue);
        if (clue is not null || ClueController.Instance is not { } controller)
        {
            return;
        }
        var droppedTitle = droppedClue.title;
        var accepted = FindByTitle(controller.possibleClues, droppedTitle);
        if (accepts is not null && !string.Equals(accepts.title, droppedTitle, StringComparison.Ordinal))
        {
            accepted = null;
        }
        if (accepted is not null)
        {
            clue = accepted;
            if (GetComponent<Image>() is { } image)
            {
                image.sprite = accepted.icon;
            }
            // Right is for good: a wrong drop's pending wait must not turn the dot back.
            StopAllRoutines();
            ShowDot(RightDot);
            controller.discoveredClues.Add(accepted);
            controller.possibleClues.Remove(accepted);
            if (controller.possibleClues.Count == 0)
            {
                finishButton?.SetActive(true);
            }
            accepted.dialogueOnCorrectGuess?.SetActive(true);
            return;
        }
        var wrongTalk = droppedClue.dialogueOnWrongGuess ?? (accepts is not null ? dialogueOnWrongDrop : null);
        if (FindByTitle(controller.discoveredClues, droppedTitle) is not null || wrongTalk is null)
        {
            return;
        }
        ShowDot(WrongDot);
        StopAllRoutines();
        StartRoutine(WasteTimeThenBlue(WrongDotSeconds));
        wrongTalk.SetActive(true);
    }

    private IEnumerable<Wait> WasteTimeThenBlue(float _timeToWaste)
    {
        yield return Wait.ForSeconds(_timeToWaste);
        ShowDot(NeutralDot);
    }

    private void ShowDot(int index)
    {
        if (ColoredDot is not null && index < colors.Length)
        {
            ColoredDot.sprite = colors[index];
        }
    }

    private static Clue? FindByTitle(List<Clue> clues, string title)
    {
        foreach (var candidate in clues)
        {
            if (string.Equals(candidate.title, title, StringComparison.Ordinal))
            {
                return candidate;
            }
        }
        return null;
    }
}
