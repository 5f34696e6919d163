using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Engine.Tests.Fixtures;

/// <summary>Stands in for the frame stages filled from outside the core, writing its name when it runs.</summary>
public sealed class StageProbe(string name) : IFrameStage, IInputProvider
{
    public Action<World>? reaction;

    public void Run(World world)
    {
        world.Services.Get<Journal>().Write(name);
        reaction?.Invoke(world);
    }

    public void ProvideInput(InputState input) => World.Current.Services.Get<Journal>().Write(name);
}
