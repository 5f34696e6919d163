using System.Globalization;
using Casebook.Engine.Content;
using Casebook.Engine.UI;

namespace Casebook.Game.Actions;

/// <summary>
/// What validate (and every scene load) checks of the presentation actions: the black screen with
/// its image, the text label with its text, the canvas group on a fading panel's own object, the
/// pairing of languages with messages, and fading times in their authoring range.
/// </summary>
public sealed class PresentationActionChecks : IContentExtension
{
    /// <summary>The longest fade an author may ask of a screen action, in seconds.</summary>
    public const float LongestFadingTime = 60f;

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var checks = library.Checks;
        checks.Add<ActionFadeInBlack>(CheckScreenFade);
        checks.Add<ActionFadeOutBlack>(CheckScreenFade);
        checks.Add<ActionFadingScreen>(CheckScreenFade);
        checks.Add<ActionFadeScreenBlackAndAlpha>(e => NeedsPart<Image>(e, "blackScreen", "fades"));
        checks.Add<ActionFadeCanvasGroup>(CheckCanvasGroup);
        checks.Add<ActionTextOverScreen>(CheckText);
    }

    private static void NeedsPart<T>(AuthoredComponent entry, string field, string use)
    {
        if (SceneActionChecks.Needs(entry, field) is { } target && target.Component<T>() is null)
        {
            entry.Error(field, $"'{target.Path}' has no {typeof(T).Name}, which the action {use}");
        }
    }

    private static void CheckScreenFade(AuthoredComponent entry)
    {
        NeedsPart<Image>(entry, "blackScreen", "fades");
        var time = entry.Value<float>("fadingTime");
        if (time is < 0f or > LongestFadingTime)
        {
            entry.Error("fadingTime", $"{time.ToString(CultureInfo.InvariantCulture)} seconds is outside the fading times allowed, 0 to {LongestFadingTime}");
        }
    }

    private static void CheckCanvasGroup(AuthoredComponent entry)
    {
        if (entry.Object.Component<CanvasGroup>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no {nameof(CanvasGroup)} on its own object, which the action fades");
        }
    }

    private static void CheckText(AuthoredComponent entry)
    {
        NeedsPart<Text>(entry, "textLabel", "writes the message in");
        var languages = entry.ItemCount("languagesForMessages") ?? 0;
        var messages = entry.ItemCount("localizedMessage") ?? 0;
        if (languages != messages)
        {
            entry.Error(entry.IsSet("localizedMessage") ? "localizedMessage" : "languagesForMessages",
                $"{languages} language(s) and {messages} message(s); give one message for each language, in the same order");
        }
    }
}
