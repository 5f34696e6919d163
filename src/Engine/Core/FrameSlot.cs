namespace Casebook.Engine.Core;

/// <summary>The places in a frame where code from outside the core joins with a stage of its own.</summary>
public enum FrameSlot
{
    /// <summary>Once the frame's input has applied and the overlays have taken theirs; before the physics steps.</summary>
    AfterInput,

    /// <summary>After the after-frame callbacks, when the frame's state is settled (sound follows it here).</summary>
    AfterFrame,
}
