using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Game.Platform;

namespace Casebook.Game.Investigation;

/// <summary>
/// A piece of evidence: its pictures, its title and descriptions per language (English when the
/// current language has none), and the dialogue objects switched on when it is placed right,
/// dropped wrong or inspected. The scene authors each dialogue object switched off.
/// </summary>
public sealed class Clue : Component
{
    /// <summary>Shown on carousel panels and on the board slot.</summary>
    public Sprite? icon;

    /// <summary>The full picture of the picture view; none for a clue shown as text.</summary>
    public Sprite? imageOnInspect;

    /// <summary>Background of the text view; optional.</summary>
    public Sprite? backgroundOnInspect;

    [Authored]
    private string englishTitle = "";

    [Authored]
    private string englishShortDescrition = "";

    [Authored]
    private string englishFullDescription = "";

    /// <summary>Language codes, parallel to the three arrays below.</summary>
    [LanguageCode]
    public string[] localizedLanguages = [];

    public string[] localizedTitle = [];

    public string[] localizedShortDescription = [];

    public string[] localizedFullDescription = [];

    public SceneObject? dialogueOnCorrectGuess;

    public SceneObject? dialogueOnWrongGuess;

    public SceneObject? dialogueOnInspect;

    /// <summary>The English title, whatever the language: what tells two copies of one clue apart from two clues.</summary>
    public string EnglishTitle => englishTitle;

    public string title => GetText(DialoguePackage.TextLanguage(World), localizedLanguages, localizedTitle, englishTitle);

    public string shortDescription => GetText(DialoguePackage.TextLanguage(World), localizedLanguages, localizedShortDescription, englishShortDescrition);

    public string fullDescription => GetText(DialoguePackage.TextLanguage(World), localizedLanguages, localizedFullDescription, englishFullDescription);

    /// <summary>The English texts, set together (for clues built in code).</summary>
    public void SetEnglish(string titleText, string shortText, string fullText)
    {
        englishTitle = titleText;
        englishShortDescrition = shortText;
        englishFullDescription = fullText;
    }

    // The text of the first matching code; a code with no text at its place falls back too.
    private static string GetText(string language, string[] availableLanguages, string[] arrayToCheck, string fallBack)
    {
        for (var i = 0; i < availableLanguages.Length; i++)
        {
            if (string.Equals(availableLanguages[i], language, StringComparison.Ordinal))
            {
                return i < arrayToCheck.Length ? arrayToCheck[i] : fallBack;
            }
        }
        return fallBack;
    }
}
