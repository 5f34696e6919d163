using Casebook.Dialogue.Conversations;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// Gives the <see cref="Text"/> on its object the words of the player's language, and gives them
/// again whenever the language changes: the text a strings file holds under <see cref="key"/>, or
/// the words written on the label itself, one per code of <see cref="languages"/>. A language with
/// no words of its own shows the en words.
/// </summary>
public sealed class LocalizedLabel : Component
{
    /// <summary>An interface text of the strings files, as <c>NAME/key</c> (strings/NAME.yaml); empty when the words are written here.</summary>
    [InterfaceTextKey]
    public string key = "";

    /// <summary>The language codes of <see cref="texts"/>, in the same order.</summary>
    [LanguageCode]
    public string[] languages = [];

    /// <summary>The words in each language of <see cref="languages"/>.</summary>
    public string[] texts = [];

    private string? _shownLanguage;
    private bool _reportedMissing;

    /// <summary>The language whose words the text shows now; null before the label has shown any.</summary>
    public string? ShownLanguage => _shownLanguage;

    protected override void OnEnabled() => Show();

    /// <summary>Shows the words again at once, after code changed <see cref="key"/> or the words.</summary>
    public void Refresh()
    {
        _reportedMissing = false;
        Show();
    }

    // After the frame's updates and routines, so a language changed anywhere in the frame shows in its picture.
    protected override void OnAfterFrame()
    {
        if (Language != _shownLanguage)
        {
            Show();
        }
    }

    private string Language => DialoguePackage.TextLanguage(World);

    private void Show()
    {
        var language = Language;
        _shownLanguage = language;
        if (GetComponent<Text>() is not { } target || Words(language) is not { } words)
        {
            return;
        }
        target.text = words;
    }

    private string? Words(string language)
    {
        if (key.Length > 0)
        {
            if (InterfaceWords.Find(World, key) is { } text)
            {
                return text.Get(language);
            }
            if (!_reportedMissing)
            {
                _reportedMissing = true;
                Log.Warning($"LocalizedLabel on '{SceneObject.Path}': the strings files hold no text {Quoted.Of(key)}; the label keeps its words.");
            }
            return null;
        }
        var count = Math.Min(languages.Length, texts.Length);
        var index = Array.IndexOf(languages, language, 0, count);
        if (index < 0)
        {
            index = Array.IndexOf(languages, LocalizedText.FallbackLanguage, 0, count);
        }
        return index >= 0 ? texts[index] : null;
    }
}
