using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Game.Story;

namespace Casebook.Game.Actions.Story;

/// <summary>What validate (and every scene load) checks of the story actions: the value an action writes to a story variable, or tests it against, is one the variable declares.</summary>
public sealed class StoryActionChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<ActionSetNPCVariable>(CheckTier.Reference, e => StoryVariableChecks.CheckValue(library, e, "npcName", "newValue", tested: false));
        library.Checks.Add<ActionToggleItemBasedOnNPCVariable>(CheckTier.Reference, e => StoryVariableChecks.CheckValue(library, e, "npcName", "conditionToTest", tested: true));
    }
}
