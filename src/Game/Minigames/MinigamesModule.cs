using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Minigames;

/// <summary>The minigames in a world: nothing kept for the run; the checks of their fields.</summary>
public sealed class MinigamesModule : WorldModule, IContentExtension
{
    public void Register(ContentLibrary library) => new MinigameChecks().Register(library);
}
