namespace Casebook.Game.Investigation;

/// <summary>The investigation's class-wide state, one per running world: the clue controller that exists now.</summary>
public sealed class InvestigationState
{
    public ClueController? Instance { get; set; }
}
