using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Shows a line over the screen in the player's language: the message paired with the current
/// language code (exact match; a code listed twice, the later wins), or <see cref="defaultText"/>
/// when none matches. The text stays shown.
/// </summary>
public sealed class ActionTextOverScreen : InstantAction
{
    public string defaultText = "";

    public List<string> languagesForMessages = [];

    public List<string> localizedMessage = [];

    public SceneObject? textLabel;

    protected override void Act(SceneObject actor)
    {
        if (textLabel is null || textLabel.IsDestroyed)
        {
            throw new InvalidOperationException($"{nameof(ActionTextOverScreen)} on '{SceneObject.Path}' has no textLabel; set it to an interface object with a Text.");
        }
        var label = textLabel.GetComponent<Text>()
            ?? throw new InvalidOperationException($"{nameof(ActionTextOverScreen)} on '{SceneObject.Path}': its textLabel '{textLabel.Path}' has no Text to show the message in.");
        textLabel.SetActive(true);
        label.text = "";
        var language = DialoguePackage.CurrentLanguage(World);
        var matched = false;
        for (var i = 0; i < languagesForMessages.Count; i++)
        {
            if (languagesForMessages[i] != language)
            {
                continue;
            }
            if (i >= localizedMessage.Count)
            {
                throw new InvalidOperationException(
                    $"{nameof(ActionTextOverScreen)} on '{SceneObject.Path}': language '{language}' is entry {i + 1} of languagesForMessages, but localizedMessage has only {localizedMessage.Count} entries.");
            }
            label.text = localizedMessage[i];
            matched = true;
        }
        if (!matched)
        {
            label.text = defaultText;
        }
    }
}
