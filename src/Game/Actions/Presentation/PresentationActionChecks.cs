/*
 * Registers the checks that catch, before play, presentation actions whose command would throw or
 * whose times are out of range. Register ties each action type to a small helper, and the helpers
 * read the authored values and report errors on the entry; nothing is kept between checks. An
 * action that needs both kinds of check is registered once under the reference tier and once under
 * the structure tier, so each error carries the tier of its kind.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// What validate (and every scene load) checks of the presentation actions: the black screen's
/// image, the text label's text, the parts on the action's own object, the message lists paired
/// by position, and times in their ranges.
/// </summary>
public sealed class PresentationActionChecks : IContentExtension
{
    /// <summary>The longest screen fade an author may write, in seconds.</summary>
    public const float LongestScreenFade = 60;

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var checks = library.Checks;
        // The objects and parts a command relies on, and the paired message lists: references (a
        // command that misses one fails when it runs). Times out of range: structure.
        checks.Add<ActionFadeInBlack>(CheckTier.Reference, e => NeedsPart<Image>(e, "blackScreen", "to fade"));
        checks.Add<ActionFadeOutBlack>(CheckTier.Reference, e => NeedsPart<Image>(e, "blackScreen", "to fade"));
        checks.Add<ActionFadingScreen>(CheckTier.Reference, e => NeedsPart<Image>(e, "blackScreen", "to fade"));
        // The three screen fades share one range check, which works because each names its field
        // fadingTime.
        checks.Add<ActionFadeInBlack>(CheckTier.Structure, CheckFadeTime);
        checks.Add<ActionFadeOutBlack>(CheckTier.Structure, CheckFadeTime);
        checks.Add<ActionFadingScreen>(CheckTier.Structure, CheckFadeTime);
        checks.Add<ActionFadeScreenBlackAndAlpha>(CheckTier.Reference, e => NeedsPart<Image>(e, "blackScreen", "to show"));
        checks.Add<ActionTextOverScreen>(CheckTier.Reference, CheckText);
        checks.Add<ActionFadeCanvasGroup>(CheckTier.Reference, e => OwnNeeds<CanvasGroup>(e, "to fade"));
        checks.Add<ActionPlaySoundEffect>(CheckTier.Reference, e => OwnNeeds<AudioSource>(e, "to play through"));
        // Music fades and the marker's wait have only a lower bound; the 60 second limit is for
        // screen fades.
        checks.Add<ActionFadeBackgroundMusic>(CheckTier.Structure, e => NotNegative(e, "fadingTime"));
        checks.Add<ActionEnsureBackgroundMusic>(CheckTier.Structure, e => NotNegative(e, "fadingTime"));
        checks.Add<MarkerActionFireLogAndWait>(CheckTier.Structure, e => NotNegative(e, "time"));
        checks.Add<ActionShowNotice>(CheckTier.Reference, CheckNotice);
        checks.Add<ActionShowNotice>(CheckTier.Structure, CheckNoticeTime);
    }

    private static void CheckNotice(AuthoredComponent entry)
    {
        // Searches below the notice as well as on it, because the action finds its label with
        // GetComponentInChildren.
        if (CommandNeeds.Object(entry, nameof(ActionShowNotice.notice)) is { } notice && notice.ComponentInChildren<LocalizedLabel>() is null)
        {
            entry.Error(nameof(ActionShowNotice.notice), $"'{notice.Path}' has no LocalizedLabel on it or below it, which shows the notice's words");
        }
        if (string.IsNullOrEmpty(entry.Value<string>(nameof(ActionShowNotice.key))))
        {
            entry.Error(nameof(ActionShowNotice.key), "is empty; give the text of the strings files the notice shows, as NAME/key");
        }
    }

    private static void CheckNoticeTime(AuthoredComponent entry)
    {
        // An unset time is left alone, since the field then keeps its initial 4 seconds. Of the
        // times written, 0 is refused and 60 passes.
        if (entry.IsSet(nameof(ActionShowNotice.seconds)) && entry.Value<float>(nameof(ActionShowNotice.seconds)) is <= 0f or > 60f)
        {
            entry.Error(nameof(ActionShowNotice.seconds), "must be a number of seconds above 0 and at most 60");
        }
    }

    /// <summary>
    /// The field is read by its name as text, so renaming fadingTime on an action must be matched
    /// here and in the registrations.
    /// </summary>
    private static void CheckFadeTime(AuthoredComponent entry)
    {
        var time = entry.Value<float>("fadingTime");
        // Both ends are allowed: 0 and 60 pass, 60.5 is refused. The authored number is judged,
        // before reduced motion lengthens a short fade at run time.
        if (time is < 0 or > LongestScreenFade)
        {
            entry.Error("fadingTime", $"is {time} s; a screen fade lasts from 0 to {LongestScreenFade} seconds");
        }
    }

    private static void CheckText(AuthoredComponent entry)
    {
        NeedsPart<Text>(entry, "textLabel", "to show the message in");
        var languages = entry.Count("languagesForMessages");
        var messages = entry.Count("localizedMessage");
        // The action pairs the lists by index. With 3 codes and 2 messages, a player using the
        // third language would make the command throw, while a surplus message would never be
        // shown. Two empty lists pass, and the default text is then used.
        if (languages != messages)
        {
            entry.Error("localizedMessage", $"has {messages} message(s) for {languages} language code(s) in languagesForMessages; give one message for each code, in the same order");
        }
    }

    private static void NeedsPart<T>(AuthoredComponent entry, string field, string purpose)
    {
        // Looks only on the object itself, as the actions do with GetComponent. If no object comes
        // back, the part check is skipped.
        if (CommandNeeds.Object(entry, field) is { } target && target.Component<T>() is null)
        {
            entry.Error(field, $"'{target.Path}' has no {typeof(T).Name} {purpose}");
        }
    }

    private static void OwnNeeds<T>(AuthoredComponent entry, string purpose)
    {
        // The part is found on the action's own object at creation, not through a field, so the
        // error names the object and no field.
        if (entry.Object.Component<T>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no {typeof(T).Name} on it {purpose}; add one to the same object");
        }
    }

    private static void NotNegative(AuthoredComponent entry, string field)
    {
        if (entry.Value<float>(field) < 0)
        {
            entry.Error(field, $"is {entry.Value<float>(field)} s; a time is 0 or more");
        }
    }
}
