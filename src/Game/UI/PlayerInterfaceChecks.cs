using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;

namespace Casebook.Game.UI;

/// <summary>
/// What validate (and every scene load) checks of the pause menu and the title's pieces: the
/// menu's three parts are set (its backdrop, its main panel, its settings panel), the Continue
/// toggle has its target and a language mark its language and its mark.
/// </summary>
public sealed class PlayerInterfaceChecks : IContentExtension
{
    private static readonly string[] MenuParts = [nameof(PauseMenu.menu), nameof(PauseMenu.mainPanel), nameof(PauseMenu.settingsPanel)];

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<PauseMenu>(CheckTier.Structure, entry =>
        {
            foreach (var field in MenuParts)
            {
                if (!entry.IsSet(field))
                {
                    entry.Error(field, "is not set, and the menu shows it; give the path of an object in this file (the template's Menu, Menu/Main and Menu/Settings)");
                }
            }
        });
        library.Checks.Add<ShownWhileSaved>(CheckTier.Structure, entry =>
        {
            if (!entry.IsSet(nameof(ShownWhileSaved.target)))
            {
                entry.Error(nameof(ShownWhileSaved.target), "is not set, and it is what shows while a save exists; give the path of an object in this file (the title's Continue button)");
            }
        });
        library.Checks.Add<LanguageMark>(CheckTier.Structure, entry =>
        {
            if (string.IsNullOrEmpty(entry.Value<string>(nameof(LanguageMark.language))))
            {
                entry.Error(nameof(LanguageMark.language), "is not set; give the code of the language the mark stands for, such as en or it");
            }
            if (!entry.IsSet(nameof(LanguageMark.mark)))
            {
                entry.Error(nameof(LanguageMark.mark), "is not set, and it is what shows while the language is the player's; give the path of an object in this file");
            }
        });
    }
}
