namespace Casebook.Engine.Core;

/// <summary>The frame's input, as the core asks for it at the start of stage 3. The engine's input module gives it.</summary>
public interface IFrameInput
{
    /// <param name="watched">False in a frame nobody watches (a fast-forward's), which takes no input from the player's devices.</param>
    void BeginFrame(bool watched);
}
