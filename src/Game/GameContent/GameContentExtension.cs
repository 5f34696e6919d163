using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Validation;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Story;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.GameContent;

/// <summary>
/// The names the game itself brings to content checks: the location variables of the save are
/// story variables whatever the conversations use, and the scenes the code starts by name are
/// expected in the content (validate warns while one is missing).
/// </summary>
public sealed class GameContentExtension : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Names.Define(ContentNames.StoryVariable, () => LocationVariables.Names);
        library.Names.Expect(ContentNames.Scene, DataPersistenceManager.FirstScene, "the first scene of a new game");
        library.Names.Expect(ContentNames.Scene, ActionLoadLevelAsync.OpeningScene, "a load from storage before any load or reset chose a scene");
    }
}
