using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// Marks the language the player has chosen: its <see cref="mark"/> (a bar under a language
/// button's words) shows while the player's language is <see cref="language"/>, and follows a
/// change of it in the same frame, however the language was chosen.
/// </summary>
public sealed class LanguageMark : Component
{
    /// <summary>The language this mark stands for.</summary>
    [LanguageCode]
    public string language = "";

    /// <summary>The object shown while <see cref="language"/> is the player's.</summary>
    public SceneObject? mark;

    /// <summary>Whether the mark shows now.</summary>
    public bool Marked => mark is { ActiveSelf: true };

    protected override void OnEnabled() => Show();

    // After the frame's updates, so a language changed anywhere in the frame is marked in its picture.
    protected override void OnAfterFrame() => Show();

    private void Show()
    {
        var chosen = DialoguePackage.TextLanguage(World) == language;
        if (mark is not null && mark.ActiveSelf != chosen)
        {
            mark.SetActive(chosen);
        }
    }
}
