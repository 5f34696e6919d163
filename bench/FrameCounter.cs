using Casebook.Engine.Core;

namespace Casebook.Bench;

/// <summary>A component with an every-frame callback that does a trivial amount of work.</summary>
public sealed class FrameCounter : Component
{
    public int frames;

    public IEnumerable<Wait> WaitFramesForever()
    {
        while (true)
        {
            frames++;
            yield return Wait.NextFrame;
        }
    }

    protected override void OnFrame() => frames++;
}
