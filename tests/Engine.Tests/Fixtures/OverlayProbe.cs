using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Fixtures;

/// <summary>An overlay that writes its name when it takes input and when it draws, and can act on the input it takes.</summary>
public sealed class OverlayProbe(string name) : IOverlay
{
    public Action<World>? onInput;

    public void TakeInput(World world)
    {
        world.Journal().Write($"{name}:input");
        onInput?.Invoke(world);
    }

    public void Draw(World world) => world.Journal().Write($"{name}:draw");
}
