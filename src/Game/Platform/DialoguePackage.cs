using Casebook.Dialogue;
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Core;

namespace Casebook.Game.Platform;

/// <summary>What the game asks of the dialogue package besides the story variables.</summary>
public static class DialoguePackage
{
    /// <summary>Ends the running conversation; nothing happens when none runs or there is no controller.</summary>
    public static void StopConversation(World world) => DialogueController.Find(world)?.StopConversation();

    /// <summary>
    /// The language code conversations and localised texts are shown in: the controller's; without
    /// one (a scene that holds none, before the first that does), the language the run chose (the
    /// command line's or the settings'), which the first controller takes; null when neither is.
    /// </summary>
    public static string? CurrentLanguage(World world) =>
        DialogueController.Find(world)?.language ?? DialogueServices.Of(world).StartingLanguage;

    /// <summary>Whether an active object holds the dialogue controller, which keeps the language once there is one.</summary>
    public static bool HasController(World world) => DialogueController.Find(world) is not null;

    /// <summary>
    /// Sets the run's language while no controller holds it: the texts show it at once, and the
    /// first controller made takes it.
    /// </summary>
    public static void SetLanguageWithoutController(World world, string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        DialogueServices.Of(world).StartingLanguage = language;
    }

    /// <summary>Sets the language of later conversations and localised texts.</summary>
    /// <exception cref="InvalidOperationException">No active object holds the dialogue controller.</exception>
    public static void SetLanguage(World world, string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        var controller = DialogueController.Find(world)
            ?? throw new InvalidOperationException($"No active object holds a {nameof(DialogueController)}, so the language cannot be set to {Quoted.Of(language, '"')}.");
        controller.language = language;
    }

    /// <summary>The language localised texts are chosen by: the current one, or "en" when there is none.</summary>
    public static string TextLanguage(World world) => CurrentLanguage(world) ?? DefaultLanguage;

    /// <summary>The language every text has, and the one shown when the run has no language.</summary>
    public const string DefaultLanguage = LocalizedText.FallbackLanguage;
}
