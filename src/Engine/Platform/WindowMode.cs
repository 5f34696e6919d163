namespace Casebook.Engine.Platform;

/// <summary>
/// Whether the window should cover the monitor: the game sets it (a settings menu), the player's
/// fullscreen keys flip it, and the window backend follows it after the input stage. Kept in the
/// world's services; headless runs only keep the value.
/// </summary>
public sealed class WindowMode
{
    public bool Fullscreen { get; set; }
}
