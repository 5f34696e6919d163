namespace Casebook.Dialogue.Panel;

// The log of the conversation's earlier lines: while it is open the line waits.
public sealed partial class DialoguePanel
{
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
}
