using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Game.Input;
using Casebook.Game.UI;

namespace Casebook.Game.Investigation;

/// <summary>The investigation in a world: the clue controller and the clues collected; the checks of clues, their texts and the inspected objects; the inspected objects' section of the gestures dump; the back key puts back what the player holds.</summary>
public sealed class InvestigationModule : WorldModule, IContentExtension, IStateDump, IGestureDumpSections, IBackKeyTaker
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("investigation", InvestigationDump.Write)];

    public IReadOnlyList<StateDumpPart> GestureSections { get; } = [new(["inspected", "turnedDetails"], InspectionDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new InvestigationState()];

    // A clue picked up by keys goes back, the clue's examine view closes.
    public bool BackOut(World world) => ClueController.Of(world) is { } clues && clues.BackOut();

    public void Register(ContentLibrary library)
    {
        new ClueChecks().Register(library);
        new ClueTextFitChecks().Register(library);
        new InspectionChecks().Register(library);
    }
}
