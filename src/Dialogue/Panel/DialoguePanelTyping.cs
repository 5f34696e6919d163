using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

// The line typing itself out, and what shows once it is whole: the choices or the continue marker.
public sealed partial class DialoguePanel
{
    private void AdvanceTyping()
    {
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

    private void PulseMarker()
    {
        if (continueMarker is { ActiveSelf: true } && continueMarker.GetComponent<Graphic>() is { } mark)
        {
            // A slow pulse in real time, so it reads as waiting even in a paused game.
            mark.DisplayAlpha = 0.6f + 0.4f * MathF.Cos((float)Time.RealTime * 4f);
        }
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
}
