using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Actions.Story;

/// <summary>The class-wide reality index, one per running world, kept across scene loads.</summary>
[DumpGroup("GameServices", "Realities")]
public sealed class RealityState
{
    public int ActualRealityIndex { get; set; }
}
