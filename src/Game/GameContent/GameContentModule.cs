using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.GameContent;

/// <summary>What the game as a whole brings to content: the names the code gives (the save's location variables, the scenes it starts by name) and what a scene's components need of it; and the reports over the content as a whole (the component types and actions no content uses, the texts missing a language, the story values nothing uses).</summary>
public sealed class GameContentModule : WorldModule, IContentExtension, IContentReports
{
    public IReadOnlyList<IContentReport> CreateReports() => [new UnusedComponentsReport(), new MissingLanguagesReport(), new UnusedStoryValuesReport()];

    public void Register(ContentLibrary library)
    {
        new GameContentExtension().Register(library);
        new SceneNeedsChecks().Register(library);
    }
}
