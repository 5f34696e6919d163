/*
 * Writes small yaml scenes into a temporary content folder, validates the whole folder and
 * compares the errors with the exact messages expected for misspelt or missing names. The
 * constructor lays down a base of one animator, one conversation and one scene, and these define
 * the names that the messages list. Each test then adds or replaces a scene and asks for a
 * library, which reads the folder as it stands at that moment. The test framework makes a new
 * instance for each case, so no case sees another's files.
 */
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Content;

/// <summary>Names in fields checked against what the content defines: every kind, its message, and what passes.</summary>
public sealed class NameCheckTests : IDisposable
{
    /// <summary>
    /// The assemblies are given so that the yaml can name their components, among them NamedFields,
    /// whose fields the cases fill in.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, typeof(DialogueController).Assembly, typeof(MovementHandler).Assembly, typeof(NamedFields).Assembly);

    /// <summary>
    /// The base must give no errors of its own, since the tests expect one error or none in the
    /// whole folder. Changing a name here changes the lists and suggestions in the expected
    /// messages.
    /// </summary>
    public NameCheckTests()
    {
        var shipped = ShippedContent.FolderWith("WalkTest");
        foreach (var picture in Directory.EnumerateFiles(Path.Combine(shipped, "sprites", "walk")))
        {
            _content.Copy(picture, "sprites/walk/" + Path.GetFileName(picture));
        }
        _content.Copy(Path.Combine(shipped, "animators", "dog.yaml"), "animators/dog.yaml");
        // Supplies the conversation Clerk, the language codes en, it and fr, and two story
        // variables: ClerkMet, which is set, and ClerkAngry, which is only read in a condition yet
        // counts as defined.
        _content.Write("dialogue/Clerk.yaml", """
            nodes:
              - id: hello
                text: { en: Hello, it: Ciao, fr: Salut }
                set: { ClerkMet: yes }
                choices:
                  - text: { en: Bye, it: Ciao, fr: Salut }
                    if: { notEqual: { ClerkAngry: yes } }
            """);
        _content.Write("scenes/Hall.yaml", "objects:\n  - name: A\n");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// A component as written in yaml, with the one message it must give, or null for no error. An
    /// empty scene name passes when loadFromStorage is true. A state passes unchecked when the
    /// component names neither machine nor animator, even with a state machine on the same object.
    /// Cortona passes although the conversation written above does not mention it.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "ActionLoadLevelSync: { sceneToLoad: Hal }", "field 'sceneToLoad' of ActionLoadLevelSync: there is no scene 'Hal'; did you mean Hall or Bad? the scenes are: Bad and Hall" },
        { "ActionLoadLevelAsync: { sceneToLoad: Hall }", null },
        { "ActionLoadLevelAsync: { sceneToLoad: '', loadFromStorage: true }", null },
        { "ActionSetNPCVariable: { npcName: ClerkMett }", "field 'npcName' of ActionSetNPCVariable: there is no story variable 'ClerkMett'; did you mean ClerkMet?" },
        { "ActionSetNPCVariable: { npcName: ClerkAngry }", null },
        { "ActionSetNPCVariable: { npcName: Cortona }", null },
        { "ActionSetDialogueLanguage: { language: de }", "field 'language' of ActionSetDialogueLanguage: there is no language code 'de'; did you mean en or fr or it? the language codes are: en, fr and it" },
        { "ActionSetDialogueLanguage: { language: fr }", null },
        { "NamedFields: { conversation: Clerc }", "field 'conversation' of NamedFields: there is no conversation 'Clerc'; did you mean Clerk? the conversations are: Clerk" },
        { "NamedFields: { machine: A, state: wlak }", "field 'state' of NamedFields: there is no animation state 'wlak' in animators/dog.yaml; did you mean walk? the animation states are: idle and walk" },
        { "NamedFields: { animator: animators/dog.yaml, parameter: isWalkin }", "field 'parameter' of NamedFields: there is no animation parameter 'isWalkin' in animators/dog.yaml; did you mean isWalking? the animation parameters are: isWalking and moveSpeed" },
        { "NamedFields: { state: anything }", null },
        { "NamedFields: { scenes: [Hall, Hell] }", "field 'scenes' of NamedFields: there is no scene 'Hell'; did you mean Hall? the scenes are: Bad and Hall" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_name_the_content_does_not_define_is_refused_at_its_place_with_the_nearest_names(string component, string? message)
    {
        // Bad is itself a scene of the content, which is why the messages list "Bad and Hall". The
        // component under test must stay on the sixth line, after objects, name, components and
        // the two fixed components, because the test checks that line number.
        _content.Write("scenes/Bad.yaml", $"objects:\n  - name: A\n    components:\n      - SpriteRenderer: {{}}\n      - AnimationStateMachine: {{ animator: animators/dog.yaml }}\n      - {component}\n");
        // Warnings are dropped because this content has no DublinLab scene, which alone gives one.
        var errors = Library().ValidateAll().Where(e => !e.IsWarning).ToList();

        if (message is null)
        {
            Assert.Empty(errors);
            return;
        }
        var error = Assert.Single(errors);
        Assert.Equal(("scenes/Bad.yaml", 6), (error.File, error.Line));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_scene_the_code_starts_is_a_warning_while_it_is_missing()
    {
        var problems = Library().ValidateAll().Select(e => (e.IsWarning, e.ToString())).ToList();

        Assert.Contains((true, "scenes/DublinLab.yaml: warning: the game starts the scene 'DublinLab' (the first scene of a new game), which the content does not define yet"), problems);
        _content.Write("scenes/DublinLab.yaml", "objects:\n  - name: A\n");
        // Asks for a new library, so that the scene just written is seen; the warning must then be
        // gone.
        Assert.DoesNotContain(Library().ValidateAll(), e => e.Message.Contains("'DublinLab'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Object A has no state machine of its own, so the check must look to its child. With the
    /// child active, 'wlak' is refused against dog.yaml; with it inactive, no machine is found to
    /// check against and the name passes.
    /// </summary>
    [Theory]
    [InlineData(true, "field 'pose' of NamedFields: there is no animation state 'wlak' in animators/dog.yaml; did you mean walk? the animation states are: idle and walk")]
    [InlineData(false, null)]
    public void A_state_name_is_checked_against_the_machine_on_a_child_that_starts_switched_on(bool childActive, string? message)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces stay as
        // yaml.
        _content.Write("scenes/Bad.yaml", $$"""
            objects:
              - name: A
                components:
                  - NamedFields: { actor: A, pose: wlak }
                children:
                  - name: Body
                    active: {{(childActive ? "true" : "false")}}
                    components:
                      - SpriteRenderer: {}
                      - AnimationStateMachine: { animator: animators/dog.yaml }
            """);
        var errors = Library().ValidateAll().Where(e => !e.IsWarning).Select(e => e.Message).ToList();

        Assert.Equal(message is null ? [] : [message], errors);
    }

    private ContentLibrary Library() => _content.Library();
}
