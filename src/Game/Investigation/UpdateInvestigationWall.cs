using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Platform;
using Casebook.Game.UI;

namespace Casebook.Game.Investigation;

/// <summary>
/// Fills the board's place panel (the place's name, the picture's description and the faces) in
/// the current language when it is clicked, and again whenever the language changes after that.
/// A face sprite named "Empty" leaves its position blank.
/// </summary>
public sealed class UpdateInvestigationWall : Component
{
    /// <summary>The sprite name that marks a face position to leave blank.</summary>
    public const string EmptyFaceName = "Empty";

    /// <summary>The place's name as authored; the update does not read it.</summary>
    public string nameOfThePlace = "";

    public Sprite[] FaceIcons = [];

    /// <summary>The picture's description as authored; the update does not read it.</summary>
    public string pictureDescription = "";

    /// <summary>Language codes, parallel to the next two arrays.</summary>
    [LanguageCode]
    public string[] languagesForMessages = [];

    public string[] localizedPlaceName = [];

    public string[] localizedDescription = [];

    public Text? UI_NameOfThePlace;

    public Image[] UI_FaceIcons = [];

    public Text? UI_pictureDescription;

    // The language the panel was last filled in; null until its first click.
    private string? _filledLanguage;

    /// <summary>The sprite's file name without folder and extension: "Empty" for sprites/x/Empty.png.</summary>
    public static string SpriteName(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Path.GetFileNameWithoutExtension(sprite.ContentPath);
    }

    public void ClickToUpdate()
    {
        var language = DialoguePackage.TextLanguage(World);
        _filledLanguage = language;
        // The panel's words are its own from now on: a placeholder's label must not write over them.
        StopLabel(UI_NameOfThePlace);
        StopLabel(UI_pictureDescription);
        // Every entry is visited: with a code listed twice the last one wins.
        for (var i = 0; i < languagesForMessages.Length; i++)
        {
            if (!string.Equals(languagesForMessages[i], language, StringComparison.Ordinal))
            {
                continue;
            }
            if (UI_NameOfThePlace is not null && i < localizedPlaceName.Length)
            {
                UI_NameOfThePlace.text = localizedPlaceName[i];
            }
            if (UI_pictureDescription is not null && i < localizedDescription.Length)
            {
                UI_pictureDescription.text = localizedDescription[i];
            }
        }
        for (var i = 0; i < FaceIcons.Length && i < UI_FaceIcons.Length; i++)
        {
            var face = UI_FaceIcons[i];
            if (face is null)
            {
                continue;
            }
            face.sprite = FaceIcons[i];
            face.SceneObject.SetActive(FaceIcons[i] is { } sprite && SpriteName(sprite) != EmptyFaceName);
        }
    }

    protected override void OnAfterFrame()
    {
        if (_filledLanguage is not null && _filledLanguage != DialoguePackage.TextLanguage(World))
        {
            ClickToUpdate();
        }
    }

    private static void StopLabel(Text? text)
    {
        if (text?.GetComponent<LocalizedLabel>() is { } label)
        {
            label.Enabled = false;
        }
    }
}
