using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Dev;

/// <summary>The developer tools in a world: whether the run is the development environment, and the content hot reload's news; the developer panel's checks.</summary>
public sealed class DevModule : WorldModule, IContentExtension
{
    public override IEnumerable<object> CreateServices(World world) => [new DevelopmentState(), new ContentReloadState()];

    public void Register(ContentLibrary library)
    {
        new DevPanelChecks().Register(library);
    }
}
