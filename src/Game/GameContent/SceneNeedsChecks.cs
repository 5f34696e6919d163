using Casebook.Dialogue;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Clues;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Audio;
using Casebook.Game.Investigation;
using Casebook.Game.Movement;
using Casebook.Game.Story;

namespace Casebook.Game.GameContent;

/// <summary>
/// What a scene must hold for some of its parts to do anything, looked for in the scene as it runs
/// (its file and the templates its placers put in it) and, for what is kept across loads, in the
/// scenes that lead to it. The game lives without each (a trigger nobody sets off, a clue handed
/// to no carousel), so each gap is a warning: validate lists it, and a load logs it.
/// </summary>
public sealed class SceneNeedsChecks : IContentExtension
{
    /// <summary>The components whose objects live on across scene loads once created.</summary>
    private static readonly Type[] KeptTypes = [typeof(AudioManager), typeof(DataPersistenceManager), typeof(DialogueController)];

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var checks = library.Checks;
        checks.Add<ActionEbanlerOnTriggerEnter>(CheckTier.Reference, CheckTriggerActor);
        checks.Add<MovementHandler>(CheckTier.Reference, CheckHero);
        checks.Add<ActionAddClues>(CheckTier.Reference, e => NeedsInScene<ClueController>(e, "the clues go to no carousel (the action does nothing); add the carousel's ClueController to the scene"));
        checks.Add<ConversationTrigger>(CheckTier.Reference, CheckConversationPanel);
        checks.Add<ActionPlayBackgroundMusic>(CheckTier.Reference, NeedsPlayer);
        checks.Add<ActionFadeBackgroundMusic>(CheckTier.Reference, NeedsPlayer);
        checks.Add<ActionPlaySFX>(CheckTier.Reference, NeedsPlayer);
        checks.Add<ActionEnsureBackgroundMusic>(CheckTier.Reference, NeedsPlayer);
    }

    /// <summary>A warning on the entry when a scene file holds no component of the type, nor places one.</summary>
    internal static void NeedsInScene<T>(AuthoredComponent entry, string consequence)
    {
        var file = entry.Object.File;
        if (file.IsScene && !file.SceneObjects.Any(o => o.Component<T>() is not null))
        {
            entry.Warning($"this scene has no {typeof(T).Name}, so {consequence}");
        }
    }

    // A clue's conversations (on inspecting it, on a wrong guess) go with it to the board of another scene.
    private static void CheckConversationPanel(AuthoredComponent entry)
    {
        var talk = entry.Object.Path;
        if (entry.Object.File.Objects.Any(o => o.Component<Clue>() is not null && talk.StartsWith(o.Path + "/", StringComparison.Ordinal)))
        {
            return;
        }
        NeedsInScene<DialoguePanel>(entry, "the conversation it starts is shown nowhere; add a dialogue panel to the scene");
    }

    private static void CheckTriggerActor(AuthoredComponent entry)
    {
        var file = entry.Object.File;
        var name = entry.Value<string>(nameof(ActionEbanlerOnTriggerEnter.actornNameToTriggerActions)) ?? "";
        if (!file.IsScene || name.Length == 0)
        {
            return;
        }
        var names = file.SceneObjects.Select(o => o.Name).Concat(KeptTypes.SelectMany(t => file.Scenes?.NamesHolding(t) ?? [])).ToHashSet(StringComparer.Ordinal);
        if (!names.Contains(name))
        {
            entry.Warning(nameof(ActionEbanlerOnTriggerEnter.actornNameToTriggerActions),
                $"no object of this scene, nor one kept from another scene, is named {Quoted.Of(name)}, so nothing can set the list off; {NearestNames.LeadingHint(name, names)}give the name of the object that walks in");
        }
    }

    // Said once for the scene, on its first movement button.
    private static void CheckHero(AuthoredComponent entry)
    {
        var file = entry.Object.File;
        if (!file.IsScene || file.SceneObjects.FirstOrDefault(o => o.Component<MovementHandler>() is not null) != entry.Object)
        {
            return;
        }
        if (!file.SceneObjects.Any(o => o.Tag == ActorParts.PlayerTag))
        {
            entry.Warning($"the movement buttons walk the hero, the object tagged \"{ActorParts.PlayerTag}\", and this scene has none; tag the hero {ActorParts.PlayerTag}");
        }
    }

    private static void NeedsPlayer(AuthoredComponent entry)
    {
        var file = entry.Object.File;
        if (!file.IsScene || file.SceneObjects.Any(o => o.Component<AudioManager>() is not null) || file.Scenes is not { } scenes
            || scenes.OnlyReachedAfter(file.SceneName, typeof(AudioManager)))
        {
            return;
        }
        var from = scenes.ScenesLeadingTo(file.SceneName).Where(s => !scenes.OnlyReachedAfter(s, typeof(AudioManager))).ToList();
        var way = from.Count == 0 ? "and no scene leads to it, so a game that starts here has none" : $"and it can be reached from {Wording.List(from)} without one";
        entry.Warning($"this scene has no AudioManager, {way}: the action has no player to play through; add an AudioManager (an object named AudioManager) to this scene or to every scene that leads to it");
    }
}
