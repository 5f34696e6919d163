using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Investigation;

/// <summary>The investigation's class-wide state, one per running world: the clue controller that exists now.</summary>
[DumpGroup("GameServices", "Investigation")]
public sealed class InvestigationState
{
    public ClueController? Instance { get; set; }
}
