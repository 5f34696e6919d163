namespace Casebook.Engine.Core;

/// <summary>
/// Something shown over the whole game (a pause menu, the developer panel): it sees each frame's
/// input before anything else and may consume it, and it draws after everything else.
/// </summary>
public interface IOverlay
{
    /// <summary>Runs as soon as the frame's input has applied; what it consumes the rest of the frame does not see.</summary>
    void TakeInput(World world);

    /// <summary>Runs after the scene has drawn, before the frame is shown; not when headless.</summary>
    void Draw(World world);
}
