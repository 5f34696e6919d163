using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Story;

/// <summary>
/// The world's news of saves: after every save the manager tells whether the file was written, so
/// the interface can answer the player; a listener that fails is the listener's problem, not the save's.
/// </summary>
[DumpGroup("GameServices", "SaveNotices")]
public sealed class SaveNotices
{
    /// <summary>A save ended: true when the file was written, false when it was not (the old file stands).</summary>
    public event Action<bool>? SaveEnded;

    internal void Tell(bool written, Action<Exception> reportFailure)
    {
        if (SaveEnded is not { } listeners)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<bool>>())
        {
            try
            {
                listener(written);
            }
            catch (Exception e)
            {
                reportFailure(e);
            }
        }
    }
}
