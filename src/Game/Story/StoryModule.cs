using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Story;

/// <summary>The story in a world: the save state and the scene last left, and the saves' news; the checks of story variables.</summary>
public sealed class StoryModule : WorldModule, IContentExtension
{
    public override IEnumerable<object> CreateServices(World world) => [new DataPersistenceManagerState(), new SaveNotices()];

    public void Register(ContentLibrary library)
    {
        new StoryVariableChecks().Register(library);
    }
}
