using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Story;

/// <summary>Sets the language of later conversations and of the localised texts; the settings file keeps it for the next start.</summary>
public sealed class ActionSetDialogueLanguage : InstantAction
{
    /// <summary>A language code as the dialogue package names it ("en", "it").</summary>
    [LanguageCode]
    public string language = "";

    protected override void Act(SceneObject actor)
    {
        PlayerSettingsState.Of(World).ChooseLanguage(World, language);
    }
}
