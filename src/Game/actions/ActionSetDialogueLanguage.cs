using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions;

/// <summary>Sets the language of later conversations and of the localised texts.</summary>
public sealed class ActionSetDialogueLanguage : ActionBase
{
    /// <summary>A language code as the dialogue package names it ("en", "it").</summary>
    [LanguageCode]
    public string language = "";

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        DialoguePackage.SetLanguage(World, language);
        status = Status.FINISHED;
    }
}
