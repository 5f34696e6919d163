using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Dialogue.Panel;

// The panel's presses and keys: one press a frame, none on the frame a line appears.
public sealed partial class DialoguePanel
{
    private static readonly Key[] NumberKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    private long _pressFrame = -1;
    private bool _pressBeganBeforeTheLineWasWhole;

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
}
