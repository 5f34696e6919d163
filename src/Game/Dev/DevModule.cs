using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Game.Input;

namespace Casebook.Game.Dev;

/// <summary>The developer tools in a world: whether the run is the development environment, and the content hot reload's news; the developer panel's checks; the panels' section of the gestures dump.</summary>
public sealed class DevModule : WorldModule, IContentExtension, IGestureDumpSections
{
    public IReadOnlyList<StateDumpPart> GestureSections { get; } = [new(["development", "devPanels"], DevPanelDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new DevelopmentState(), new ContentReloadState()];

    public void Register(ContentLibrary library)
    {
        new DevPanelChecks().Register(library);
    }
}
