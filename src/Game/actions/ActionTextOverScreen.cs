using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions;

/// <summary>
/// Shows a line over the screen in the current language: switches <see cref="textLabel"/> on and
/// sets its text to the message paired with the language, by position in
/// <see cref="languagesForMessages"/> and <see cref="localizedMessage"/> (exact, case-sensitive; a
/// language listed twice takes its later message), or to <see cref="defaultText"/> when none
/// matches. The text stays shown.
/// </summary>
public sealed class ActionTextOverScreen : InstantAction
{
    public string defaultText = "";

    [LanguageCode]
    public List<string> languagesForMessages = [];

    public List<string> localizedMessage = [];

    /// <summary>An object with an interface <see cref="Text"/>.</summary>
    public SceneObject? textLabel;

    protected override void Act(SceneObject actor)
    {
        var label = ActorParts.Needed(textLabel, nameof(textLabel));
        var text = label.GetComponent<Text>()
            ?? throw new InvalidOperationException($"'{label.Path}' ({nameof(textLabel)}) has no {nameof(Text)} to show the message in.");
        label.SetActive(true);
        text.text = "";
        var language = DialoguePackage.CurrentLanguage(World);
        var matched = false;
        for (var i = 0; i < languagesForMessages.Count; i++)
        {
            if (string.Equals(languagesForMessages[i], language, StringComparison.Ordinal))
            {
                text.text = i < localizedMessage.Count
                    ? localizedMessage[i]
                    : throw new InvalidOperationException($"The language \"{language}\" is entry {i} of '{nameof(languagesForMessages)}', but '{nameof(localizedMessage)}' has only {localizedMessage.Count} message(s).");
                matched = true;
            }
        }
        if (!matched)
        {
            text.text = defaultText;
        }
    }
}
