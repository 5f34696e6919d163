using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Actions.Story;

namespace Casebook.Game.Actions;

/// <summary>The action lists in a world: the realities' index and the staged sequence the player may skip; the checks of the actions' fields.</summary>
public sealed class ActionsModule : WorldModule, IContentExtension
{
    public override IEnumerable<object> CreateServices(World world) => [new RealityState(), new SequenceSkipState()];

    public void Register(ContentLibrary library)
    {
        new PresentationActionChecks().Register(library);
        new SceneActionChecks().Register(library);
        new SkipChecks().Register(library);
    }
}
