using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Game.UI;

/// <summary>The player's interface in a world: the settings, the drag in progress and the interface texts; the checks of texts, their fit, the interface pieces and the pagers.</summary>
public sealed class PlayerInterfaceModule : WorldModule, IContentExtension, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } =
    [
        new("pause", PauseDump.Write),
        new(["labels", "dialogueBoxes", "saveSigns", "continueToggles", "languageMarks"], PlayerInterfaceDump.Write),
        new("confirmation", ConfirmDump.Write),
        new("pagers", PagerDump.Write),
    ];

    public override IEnumerable<object> CreateServices(World world) => [new PlayerSettingsState(), new DragState(), new InterfaceWords()];

    public void Register(ContentLibrary library)
    {
        new InterfaceTextChecks().Register(library);
        new PlayerInterfaceChecks().Register(library);
        new TextFitChecks().Register(library);
        new SwipePagerChecks().Register(library);
    }
}
