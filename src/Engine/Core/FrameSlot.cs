namespace Casebook.Engine.Core;

/// <summary>The places in a frame where code from outside the core joins with a stage of its own.</summary>
public enum FrameSlot
{
    /// <summary>Once the frame's input has applied and the overlays have taken theirs; before the physics steps.</summary>
    AfterInput,

    /// <summary>After the physics steps, just before the interface events.</summary>
    BeforeInterfaceEvents,

    /// <summary>After the after-frame callbacks, when the frame's state is settled (sound follows it here).</summary>
    AfterFrame,

    /// <summary>After the renderer has drawn the scene, before the overlays draw and the frame is shown.</summary>
    Drawing,
}
