using Casebook.Engine.Core;

namespace Casebook.Bench;

/// <summary>A second every-frame component type, so each object carries two different ones.</summary>
public sealed class SecondFrameCounter : Component
{
    public float elapsed;

    protected override void OnFrame() => elapsed += Time.DeltaTime;
}
