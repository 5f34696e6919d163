namespace Casebook.Engine.Core;

/// <summary>
/// One of the callbacks the frame loop makes on every component of a list. A struct type
/// argument makes the loop a copy of its own for each callback, with the call made directly.
/// </summary>
internal interface IComponentCall
{
    /// <summary>The callback's name, as failures are logged.</summary>
    string Name { get; }

    void Call(Component component);
}

internal readonly struct FrameCall : IComponentCall
{
    public string Name => "OnFrame";

    public void Call(Component component) => component.CallFrame();
}

internal readonly struct AfterFrameCall : IComponentCall
{
    public string Name => "OnAfterFrame";

    public void Call(Component component) => component.CallAfterFrame();
}

internal readonly struct PhysicsStepCall : IComponentCall
{
    public string Name => "OnPhysicsStep";

    public void Call(Component component) => component.CallPhysicsStep();
}
