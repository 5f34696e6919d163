using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;
using Casebook.Game.Story;

namespace Casebook.Game.Dev;

/// <summary>
/// What validate (and every scene load) checks of the developer panel: the invisible button and
/// the container are set, each jump button has a button to click, a scene to load and a variable to set, to a value the variable declares.
/// </summary>
public sealed class DevPanelChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<DevPanel>(CheckTier.Structure, CheckPanel);
        library.Checks.Add<BtnDev>(CheckTier.Structure, CheckJump);
        library.Checks.Add<BtnDev>(CheckTier.Reference, e => StoryVariableChecks.CheckValue(library, e, "NpcName", "Value", tested: false));
    }

    private static void CheckPanel(AuthoredComponent entry)
    {
        foreach (var field in new[] { "Btn_Invisible", "Buttons" })
        {
            if (!entry.IsSet(field))
            {
                entry.Error(field, "is not set, and the panel needs it to hide and show itself; give the path of an object in this file");
            }
        }
    }

    private static void CheckJump(AuthoredComponent entry)
    {
        if (entry.Object.Component<Button>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no Button on it to click; add one to the same object");
        }
        foreach (var (field, what) in new[] { ("SceneToLoad", "the scene to jump to"), ("NpcName", "the story variable to set") })
        {
            if (string.IsNullOrEmpty(entry.Value<string>(field)))
            {
                entry.Error(field, $"is empty; give {what}");
            }
        }
    }
}
