using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions;

/// <summary>Sets the language of later conversations and of the localised texts.</summary>
public sealed class ActionSetDialogueLanguage : InstantAction
{
    /// <summary>A language code as the dialogue package names it ("en", "it").</summary>
    [LanguageCode]
    public string language = "";

    protected override void Act(SceneObject actor)
    {
        DialoguePackage.SetLanguage(World, language);
    }
}
