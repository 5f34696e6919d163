namespace Casebook.Game.Actions.Forms;

/// <summary>Where an action stands in the current run of its list.</summary>
public enum Status
{
    /// <summary>Not started in the current run; the list starts it when its turn comes.</summary>
    IDLE = 0,

    /// <summary>Started; its work is in progress.</summary>
    RUNNING = 1,

    /// <summary>Its work is complete; the list may move past it.</summary>
    FINISHED = 2,
}
