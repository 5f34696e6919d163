using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Investigation;

/// <summary>The investigation in a world: the clue controller and the clues collected; the checks of clues, their texts and the inspected objects.</summary>
public sealed class InvestigationModule : WorldModule, IContentExtension, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("investigation", InvestigationDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new InvestigationState()];

    public void Register(ContentLibrary library)
    {
        new ClueChecks().Register(library);
        new ClueTextFitChecks().Register(library);
        new InspectionChecks().Register(library);
    }
}
