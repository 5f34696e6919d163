using Casebook.Engine.Core;

namespace Casebook.Engine.Input;

/// <summary>
/// The frame's input and what pushes it, as the core asks for it. Kept out of the run's listed
/// values (an engine part, not a game value): the world reaches it through <see cref="InputWorldAccess"/>.
/// </summary>
internal sealed class FrameInput : IFrameInput
{
    public InputState State { get; } = new();

    public IInputProvider? Provider { get; set; }

    public void BeginFrame(bool watched)
    {
        if (watched)
        {
            Provider?.ProvideInput(State);
        }
        State.BeginFrame();
    }
}
