using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Clues;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Actions.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Actions;

/// <summary>The action lists in a world: the realities' index and the staged sequence the player may skip (which holds the back key while it may be); the checks of the actions' fields.</summary>
public sealed class ActionsModule : WorldModule, IContentExtension, IBackKeyTaker
{
    public override IEnumerable<object> CreateServices(World world) => [new RealityState(), new SequenceSkipState()];

    // While a staged sequence may be skipped, a held Escape is the skip's.
    public bool HoldsBackKey(World world) => world.Services.Get<SequenceSkipState>().Skippable is not null;

    public void Register(ContentLibrary library)
    {
        new ClueActionChecks().Register(library);
        new PresentationActionChecks().Register(library);
        new SceneActionChecks().Register(library);
        new SkipChecks().Register(library);
        new StoryActionChecks().Register(library);
    }
}
