using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.GameContent;

/// <summary>What the game as a whole brings to content: the names the code gives (the save's location variables, the scenes it starts by name) and what a scene's components need of it.</summary>
public sealed class GameContentModule : WorldModule, IContentExtension
{
    public void Register(ContentLibrary library)
    {
        new GameContentExtension().Register(library);
        new SceneNeedsChecks().Register(library);
    }
}
