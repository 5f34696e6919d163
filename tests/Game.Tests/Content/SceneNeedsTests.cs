/*
 * Runs content validation on small scene files and checks the warnings given when a scene lacks
 * something one of its parts needs. The constructor writes a conversation and a hero template that
 * the cases refer to; the test method adds the case's other scenes and then scene S. Validation
 * must come after these writes, since it looks at the folder's files. The result is narrowed to
 * scene problems and compared as text, so wording, line and column are all fixed by the cases.
 */
using Casebook.Dialogue;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Content;

/// <summary>
/// What a scene must hold for a part of it to do anything: each gap is a warning of validate at the
/// part (validate still passes), and none is given where the scene, a template it places, or a
/// scene before it (for what is kept across loads) has what the part needs.
/// </summary>
public sealed class SceneNeedsTests : IDisposable
{
    /// <summary>
    /// One AudioManager object with its Music child, as YAML text. The closing quotes leave two
    /// leading spaces, so it fits as a list item right under "objects:". It ends without a newline,
    /// so a case that puts more text after it adds "\n" first.
    /// </summary>
    private const string Player = """
          - name: AudioManager
            components:
              - AudioManager: { audioSourceBackgroundMusic: AudioManager/Music, audioSourceSoundEffects: AudioManager/Music }
            children:
              - name: Music
                components: [ AudioSource: {} ]
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so scenes written for one case go to
    /// that case's own ContentFolder object.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All);

    public SceneNeedsTests()
    {
        // The ConversationTrigger cases name this file. It has to exist and be well formed, or a
        // problem with the conversation could show up beside the warning under test.
        _content.Write("dialogue/Talk.yaml", "nodes:\n  - id: a\n    text: { en: Hello }\n");
        // The file is called Hero but its object is Walker, tagged Player. A case that places it
        // can therefore meet a need by name (Walker) or by tag (Player), and the name that counts
        // is the object's, not the file's.
        _content.Write("templates/Hero.yaml", "name: Walker\ntag: Player\n");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>The scene S's objects, the other scenes (name: objects), and the warning S gets (null: none).</summary>
    public static TheoryData<string, string[], string?> Cases => new()
    {
        {
            "  - name: Hero\n  - name: Zone\n    components: [ ActionEbanlerOnTriggerEnter: { actornNameToTriggerActions: Heor } ]\n",
            [],
            "scenes/S.yaml:4:78: warning: field 'actornNameToTriggerActions' of ActionEbanlerOnTriggerEnter: no object of this scene, nor one kept from another scene, is named 'Heor', so nothing can set the list off; did you mean Hero? give the name of the object that walks in"
        },
        { "  - name: Hero\n  - name: Zone\n    components: [ ActionEbanlerOnTriggerEnter: { actornNameToTriggerActions: Hero } ]\n", [], null },
        { "  - name: Zone\n    components: [ ActionEbanlerOnTriggerEnter: { actornNameToTriggerActions: Walker } ]\n  - name: Place\n    components: [ TemplatePlacer: { template: templates/Hero.yaml } ]\n", [], null },
        { "  - name: Zone\n    components: [ ActionEbanlerOnTriggerEnter: { actornNameToTriggerActions: AudioManager } ]\n", ["Title:" + Player], null },
        {
            "  - name: Left\n    components: [ MovementHandler: {} ]\n  - name: Right\n    components: [ MovementHandler: {} ]\n  - name: Hero\n",
            [],
            "scenes/S.yaml:3:19: warning: MovementHandler on 'Left': the movement buttons walk the hero, the object tagged \"Player\", and this scene has none; tag the hero Player"
        },
        { "  - name: Left\n    components: [ MovementHandler: {} ]\n  - name: Place\n    components: [ TemplatePlacer: { template: templates/Hero.yaml } ]\n", [], null },
        {
            "  - name: Script\n    components: [ ActionAddClues: { cluesToAdd: [] } ]\n",
            [],
            "scenes/S.yaml:3:19: warning: ActionAddClues on 'Script': this scene has no ClueController, so the clues go to no carousel (the action does nothing); add the carousel's ClueController to the scene"
        },
        {
            "  - name: Talk\n    components: [ ConversationTrigger: { conversation: dialogue/Talk.yaml } ]\n",
            [],
            "scenes/S.yaml:3:19: warning: ConversationTrigger on 'Talk': this scene has no DialoguePanel, so the conversation it starts is shown nowhere; add a dialogue panel to the scene"
        },
        {
            "  - name: Note\n    components: [ Clue: { englishTitle: A note, englishFullDescription: A note. } ]\n    children:\n      - name: Talk\n        active: false\n        components: [ ConversationTrigger: { conversation: dialogue/Talk.yaml } ]\n",
            [],
            null
        },
        {
            "  - name: Script\n    components: [ ActionPlaySFX: {} ]\n",
            [],
            "scenes/S.yaml:3:19: warning: ActionPlaySFX on 'Script': this scene has no AudioManager, and no scene leads to it, so a game that starts here has none: the action has no player to play through; add an AudioManager (an object named AudioManager) to this scene or to every scene that leads to it"
        },
        { "  - name: Script\n    components: [ ActionPlaySFX: {} ]\n" + Player + "\n", [], null },
        // Reached only after a scene with the player (through one without it, in a loop), the kept player is there.
        {
            "  - name: Script\n    components: [ ActionPlaySFX: {}, ActionLoadLevelSync: { sceneToLoad: Middle } ]\n",
            ["Title:" + Player + "\n  - name: Go\n    components: [ ActionLoadLevelSync: { sceneToLoad: Middle } ]\n", "Middle:  - name: Go\n    components: [ ActionLoadLevelAsync: { sceneToLoad: S } ]\n"],
            null
        },
        {
            "  - name: Script\n    components: [ ActionFadeBackgroundMusic: {} ]\n",
            ["Title:" + Player + "\n  - name: Go\n    components: [ ActionLoadLevelSync: { sceneToLoad: S } ]\n", "Side:  - name: Go\n    components: [ ActionLoadLevelSync: { sceneToLoad: S } ]\n"],
            "scenes/S.yaml:3:19: warning: ActionFadeBackgroundMusic on 'Script': this scene has no AudioManager, and it can be reached from Side without one: the action has no player to play through; add an AudioManager (an object named AudioManager) to this scene or to every scene that leads to it"
        },
    };

    /// <summary>
    /// Each case is checked in both directions: the given warning must appear, and nothing else
    /// may. The cases on reaching S show how routes count: with Title holding the player and Side
    /// not, both loading S, the warning names Side, so one route without a player is enough. Where
    /// S is reached only by way of Title, directly or through Middle, no warning is expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_part_whose_scene_lacks_what_it_needs_is_a_warning_at_the_part(string objects, string[] others, string? warning)
    {
        foreach (var other in others)
        {
            // Only the first colon separates name from objects, because the YAML after it is full
            // of colons: "Side:  - name: Go..." gives the file scenes/Side.yaml and keeps the
            // two-space indent of the list.
            var colon = other.IndexOf(':', StringComparison.Ordinal);
            _content.Write($"scenes/{other[..colon]}.yaml", "objects:\n" + other[(colon + 1)..]);
        }
        _content.Write("scenes/S.yaml", "objects:\n" + objects);

        // Problems of the other scenes are kept too, so a stray warning in Title, Middle or Side
        // fails the case. Messages about where the game starts are dropped, as these small folders
        // are not set up for that check.
        var problems = _content.Library().ValidateAll().Where(e => e.File.StartsWith("scenes/", StringComparison.Ordinal) && !e.Message.Contains("the game starts", StringComparison.Ordinal)).ToList();

        // Checked first, so that an error, such as a mistyped component in a case, is shown as
        // such and not as a mismatch of warnings.
        Assert.DoesNotContain(problems, p => !p.IsWarning);
        // Compares whole lists: a null warning asks for an empty list, and a given one for exactly
        // one entry, so a duplicate fails as well.
        Assert.Equal(warning is null ? [] : [warning], problems.Select(p => p.ToString()));
    }
}
