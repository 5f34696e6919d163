using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;
using Casebook.Game.Platform;

namespace Casebook.Game.Tests.Story;

/// <summary>The declared story variables: the file's own problems, and every name and value that actions, conversations and the developer panel use, checked against it.</summary>
public sealed class StoryVariableDeclarationTests : IDisposable
{
    private const string File = "dialogue/variables.yaml";

    // The eleven location variables as a save keeps them (name, reset value); the file of each case begins with them.
    private static readonly (string Name, string Start)[] Locations =
    [
        ("LaviniaHome", "BackHome"), ("Graveyard", "Init"), ("SergioHome", "Init"), ("Cortona", "Init"), ("VieCave", "Init"),
        ("PopuloniaTown", "PreCutscene"), ("PopuloniaBis", "Chapter 30"), ("InvestigationWall", "Chapter 11"),
        ("Diavolino", "Init"), ("VolterraTomb", "Init"), ("Cutscene", "Cutscene 1"),
    ];

    // Five lines a location variable; the first extra entry's "- name" is on this line.
    private static readonly int FirstExtraLine = 2 + 5 * Locations.Length;

    private readonly ContentFolder _content = new(TestModules.All);

    public void Dispose() => _content.Dispose();

    /// <summary>The file with the eleven location variables (SergioHome also taking LetterAccepted), then <paramref name="extra"/>; <paramref name="change"/> edits the location part.</summary>
    private static string Declarations(string extra = "", Func<string, string>? change = null)
    {
        var text = "variables:\n" + string.Concat(Locations.Select(l =>
            $"  - name: {l.Name}\n    start: {l.Start}\n    values: [{l.Start}{(l.Name == "SergioHome" ? ", LetterAccepted" : "")}]\n    saved: true\n    description: The story at {l.Name}.\n"));
        return (change ?? (t => t))(text) + extra;
    }

    private const string NoteFound = """
          - name: NoteFound
            start: "no"
            values: ["no", "yes"]
            saved: false
            description: Whether the note under the door was read.

        """;

    public static TheoryData<string, string> BadFiles => new()
    {
        {
            Declarations(NoteFound.Replace("saved: false", "saved: false\n    default: \"no\"", StringComparison.Ordinal)),
            $"{FirstExtraLine + 4}:5: unknown key 'default' in a story variable; allowed: name, start, values, saved, description"
        },
        {
            Declarations(NoteFound.Replace("start: \"no\"", "start: maybe", StringComparison.Ordinal)),
            $"{FirstExtraLine + 1}:12: the start 'maybe' of the story variable 'NoteFound' is not among its values; add it to values or start from one of no or yes"
        },
        {
            Declarations(NoteFound + NoteFound),
            $"{FirstExtraLine + 5}:11: the story variable 'NoteFound' is declared twice (first at line {FirstExtraLine}); declare each variable once"
        },
        {
            Declarations(NoteFound.Replace("[\"no\", \"yes\"]", "[\"no\", \"yes\", \"no\"]", StringComparison.Ordinal)),
            $"{FirstExtraLine + 2}:27: the value 'no' is listed twice for the story variable 'NoteFound'; list each value once"
        },
        {
            Declarations(NoteFound.Replace("    saved: false\n", "", StringComparison.Ordinal)),
            $"{FirstExtraLine}:5: 'NoteFound' has no saved; a save keeps only the eleven location variables, so say saved: false (it is lost when the game is quit and loaded)"
        },
        {
            Declarations(NoteFound.Replace("saved: false", "saved: true", StringComparison.Ordinal)),
            $"{FirstExtraLine + 3}:12: 'NoteFound' says saved: true, but a save keeps only the eleven location variables; say saved: false, or keep this story state in a location variable's value"
        },
        {
            Declarations(NoteFound.Replace("saved: false", "saved: no", StringComparison.Ordinal)),
            $"{FirstExtraLine + 3}:12: saved must be true or false, not 'no': true for the eleven location variables a save keeps, false for every other"
        },
        {
            Declarations(change: t => t.Replace("  - name: Diavolino\n    start: Init\n    values: [Init]\n    saved: true\n    description: The story at Diavolino.\n", "", StringComparison.Ordinal)),
            "2:3: the location variable 'Diavolino' is not declared; declare all eleven location variables a save keeps, with saved: true and start: Init"
        },
        {
            Declarations(change: t => t.Replace("[Chapter 11]\n    saved: true", "[Chapter 11]\n    saved: false", StringComparison.Ordinal)),
            $"{2 + 5 * 7 + 3}:12: 'InvestigationWall' is a location variable, which a save keeps; say saved: true"
        },
        {
            Declarations(change: t => t.Replace("start: PreCutscene\n    values: [PreCutscene]", "start: Init\n    values: [Init]", StringComparison.Ordinal)),
            $"{2 + 5 * 5 + 1}:12: the location variable 'PopuloniaTown' starts a new game at 'PreCutscene', its reset value, not 'Init'; say start: PreCutscene"
        },
        {
            "variables:\n  - name: Lone\n    values: [a]\n",
            "2:5: the story variable 'Lone' has no start; give start: the value a new game starts with, one of values"
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_mistake_in_the_declarations_file_is_reported_at_its_place(string declarations, string expected)
    {
        _content.Write(File, declarations);
        var errors = Errors().Where(e => e.File == File).Select(e => $"{e.Line}:{e.Column}: {e.Message}").ToList();
        Assert.Contains(expected, errors);
        if (!declarations.StartsWith("variables:\n  - name: Lone", StringComparison.Ordinal))
        {
            Assert.Single(errors);
        }
    }

    public static TheoryData<byte[], string> DamagedFiles => new()
    {
        { "variables: [\n"u8.ToArray(), "dialogue/variables.yaml:2:1: YAML syntax error: a value is missing here (two commas in a row, or a ',' or '-' with nothing after it); write the value or take the separator out" },
        { "- name: A\n"u8.ToArray(), "dialogue/variables.yaml:1:1: the file is a mapping with one key, variables: the list of story variables" },
        { "variables: { name: A }\n"u8.ToArray(), "dialogue/variables.yaml:1:12: variables is a list of story variables, each a mapping with name, start, values, saved and description" },
        {
            "colours: []\n"u8.ToArray(),
            "dialogue/variables.yaml:1:1: unknown key 'colours'; the file has one key, variables | dialogue/variables.yaml:1:1: the file has no variables; add variables: the list of story variables"
        },
        { [], "dialogue/variables.yaml: the file is empty (or not a plain file)" },
        { [.. "variables:\n  - name: Caf"u8, 0xE9, .. "\n"u8], "dialogue/variables.yaml:2:14: the file is not UTF-8 text here (byte 0xE9); content files are UTF-8: save the file in that encoding" },
        { [.. "variables: []\n#"u8, .. Enumerable.Repeat((byte)'x', 4 * 1024 * 1024)], "dialogue/variables.yaml: the file is 4194319 bytes, over the limit of 4194304 bytes (4 MiB) for such a file" },
    };

    // A file that lists no variable leaves the checks as they are without one: the scene's location variable passes.
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_declarations_file_is_refused_at_its_place_and_declares_nothing(byte[] bytes, string expected)
    {
        _content.WriteBytes(File, bytes);
        _content.Write("scenes/Hall.yaml", "objects:\n  - name: A\n    components:\n      - ActionSetNPCVariable: { npcName: SergioHome, newValue: Init }\n");
        var errors = Errors().Where(e => !e.IsWarning).Select(e => e.ToString()).ToList();
        Assert.Equal(expected, string.Join(" | ", errors));
    }

    [Fact]
    public void The_shipped_declarations_and_a_file_of_the_eleven_location_variables_pass()
    {
        _content.Write(File, Declarations(NoteFound));
        Assert.DoesNotContain(Errors(), e => !e.IsWarning);
        var library = new ContentLibrary(ShippedContent.FolderWith("Title"));
        library.AddModules(TestModules.All);
        var shipped = library.ValidateAll();
        Assert.DoesNotContain(shipped, e => !e.IsWarning);
        Assert.DoesNotContain(shipped, e => e.File == File);
    }

    // Line 4 of the scene holds the component; its name or value is where the error points.
    public static TheoryData<string, string?> Uses => new()
    {
        { "ActionSetNPCVariable: { npcName: NoteFound, newValue: \"yes\" }", null },
        { "ActionSetNPCVariable: { npcName: NoteFund, newValue: \"yes\" }", "4:42: field 'npcName' of ActionSetNPCVariable: there is no story variable 'NoteFund'; did you mean NoteFound? the story variables are: Cortona, Cutscene, Diavolino, Graveyard, InvestigationWall, LaviniaHome, NoteFound, PopuloniaBis, PopuloniaTown, SergioHome, VieCave and VolterraTomb" },
        {
            "ActionSetNPCVariable: { npcName: NoteFound, newValue: \"Yes\" }",
            "4:63: field 'newValue' of ActionSetNPCVariable: 'Yes' is no value of the story variable 'NoteFound'; did you mean yes? its values are no and yes (declared in dialogue/variables.yaml)"
        },
        {
            "ActionToggleItemBasedOnNPCVariable: { npcName: SergioHome, conditionToTest: LetterAcepted, targetGameObject: A }",
            "4:85: field 'conditionToTest' of ActionToggleItemBasedOnNPCVariable: 'LetterAcepted' is no value of the story variable 'SergioHome'; did you mean LetterAccepted? its values are Init and LetterAccepted (declared in dialogue/variables.yaml; an unset variable reads nil)"
        },
        { "ActionToggleItemBasedOnNPCVariable: { npcName: SergioHome, conditionToTest: nil, targetGameObject: A }", null },
        { "ActionSetNPCVariable: { npcName: SergioHome, newValue: nil }", "4:64: field 'newValue' of ActionSetNPCVariable: 'nil' is no value of the story variable 'SergioHome'; did you mean Init? its values are Init and LetterAccepted (declared in dialogue/variables.yaml)" },
        { "BtnDev: { SceneToLoad: Hall, NpcName: SergioHome, Value: LetterAccepted }", null },
        {
            "BtnDev: { SceneToLoad: Hall, NpcName: SergioHome, Value: Accepted }",
            "4:66: field 'Value' of BtnDev: 'Accepted' is no value of the story variable 'SergioHome'; its values are Init and LetterAccepted (declared in dialogue/variables.yaml)"
        },
        { "BtnDev: { SceneToLoad: Hall, NpcName: ClerkMet, Value: \"yes\" }", "4:47: field 'NpcName' of BtnDev: there is no story variable 'ClerkMet'; the story variables are: Cortona, Cutscene, Diavolino, Graveyard, InvestigationWall, LaviniaHome, NoteFound, PopuloniaBis, PopuloniaTown, SergioHome, VieCave and VolterraTomb" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_name_or_value_an_action_or_a_jump_button_uses_is_checked_against_the_declarations(string component, string? expected)
    {
        _content.Write(File, Declarations(NoteFound));
        _content.Write("scenes/Hall.yaml", $"objects:\n  - name: A\n    components:\n      - {component}\n      - DecisionParser: {{}}\n      - Button: {{}}\n      - RectTransform: {{}}\n");
        var errors = Errors().Where(e => e.File == "scenes/Hall.yaml").Select(e => $"{e.Line}:{e.Column}: {e.Message}").ToList();
        Assert.Equal(expected is null ? [] : [expected], errors);
    }

    public static TheoryData<string, string?> ConversationUses => new()
    {
        { "set: { NoteFound: \"yes\" }", null },
        { "set: { NoteFond: \"yes\" }", "4:12: there is no story variable 'NoteFond'; did you mean NoteFound? declare it in dialogue/variables.yaml" },
        { "set: { NoteFound: Yes }", "4:23: 'Yes' is no value of the story variable 'NoteFound'; did you mean yes? its values are no and yes (declared in dialogue/variables.yaml)" },
        { "choices: [ { text: Go, if: { equal: { SergioHome: LetterAccepted } } } ]", null },
        { "choices: [ { text: Go, if: { notEqual: { SergioHome: nil } } } ]", null },
        {
            "choices: [ { text: Go, if: { and: [ { equal: { SergioHome: Letter } } ] } } ]",
            "4:64: 'Letter' is no value of the story variable 'SergioHome'; its values are Init and LetterAccepted (declared in dialogue/variables.yaml; an unset variable reads nil)"
        },
    };

    [Theory]
    [MemberData(nameof(ConversationUses))]
    public void A_conversation_sets_and_tests_only_declared_variables_and_values(string part, string? expected)
    {
        _content.Write(File, Declarations(NoteFound));
        _content.Write("dialogue/Note.yaml", $"nodes:\n  - id: a\n    text: Hello.\n    {part}\n");
        var errors = Errors().Where(e => e.File == "dialogue/Note.yaml").Select(e => $"{e.Line}:{e.Column}: {e.Message}").ToList();
        Assert.Equal(expected is null ? [] : [expected], errors);
    }

    [Theory]
    [InlineData("Study", false)]
    [InlineData("Hall", true)]
    public void A_variable_a_save_does_not_keep_tested_in_another_scene_than_the_one_that_sets_it_is_a_warning(string testedIn, bool warned)
    {
        _content.Write(File, Declarations(NoteFound));
        _content.Write("scenes/Study.yaml", "objects:\n  - name: A\n    components:\n      - ActionSetNPCVariable: { npcName: NoteFound, newValue: \"yes\" }\n");
        var test = "objects:\n  - name: B\n    components:\n      - DecisionParser: {}\n      - ActionToggleItemBasedOnNPCVariable: { npcName: NoteFound, conditionToTest: \"yes\", targetGameObject: B }\n";
        _content.Write($"scenes/{testedIn}.yaml", testedIn == "Study" ? test.Replace("name: B", "name: A\n    components:\n      - ActionSetNPCVariable: { npcName: NoteFound, newValue: \"yes\" }\n  - name: B", StringComparison.Ordinal) : test);
        var warnings = Errors().Where(e => e.IsWarning && e.File.StartsWith("scenes/", StringComparison.Ordinal) && !e.Message.Contains("the game starts", StringComparison.Ordinal)).Select(e => e.ToString()).ToList();
        Assert.Equal(warned
            ? ["scenes/Hall.yaml:5:84: warning: the story variable 'NoteFound' (saved: false) is tested in the scene 'Hall' but set only in the scene 'Study'; a save and a load in between forget it, so keep this story state in a location variable's value"]
            : [], warnings);
    }

    [Fact]
    public void The_report_lists_each_declared_value_nothing_sets_or_tests_where_it_is_declared()
    {
        _content.Write(File, Declarations(NoteFound.Replace("[\"no\", \"yes\"]", "[\"no\", \"yes\", maybe]", StringComparison.Ordinal)));
        _content.Write("scenes/Study.yaml", "objects:\n  - name: A\n    components:\n      - ActionSetNPCVariable: { npcName: NoteFound, newValue: \"yes\" }\n");
        Assert.Equal(
            [
                "dialogue/variables.yaml:14:20: report: the value 'LetterAccepted' of the story variable 'SergioHome' is declared, but nothing sets or tests it",
                $"dialogue/variables.yaml:{FirstExtraLine + 2}:27: report: the value 'maybe' of the story variable 'NoteFound' is declared, but nothing sets or tests it",
                "2 declared story value(s) that nothing sets or tests.",
            ],
            Casebook.Game.Story.UnusedStoryValues.Lines(_content.Library()));
        // A test counts as much as a write.
        _content.Write("dialogue/Note.yaml", "nodes:\n  - id: a\n    text: Hello.\n    choices: [ { text: Go, if: { equal: { NoteFound: maybe } } }, { text: Stay, if: { equal: { SergioHome: LetterAccepted } } } ]\n");
        Assert.Equal(["Every declared story value is set or tested somewhere."], Casebook.Game.Story.UnusedStoryValues.Lines(_content.Library()));
    }

    [Fact]
    public void An_action_list_sets_a_variable_of_its_own_once_it_is_declared_and_a_new_game_starts_it_over()
    {
        _content.Write(File, Declarations(NoteFound));
        _content.Write("scenes/Hall.yaml", """
            objects:
              - name: Dialogue
                components:
                  - DialogueController: {}
              - name: DataPersistenceManager
                components:
                  - DataPersistenceManager: {}
              - name: Read
                components:
                  - ActionUtils: {}
                  - ActionSetNPCVariable: { npcName: NoteFound, newValue: "yes" }
                  - ButtonActionsOnClick: {}
            """);
        var data = Directory.CreateDirectory(Path.Combine(_content.Root, ".data")).FullName;
        var world = new World(TestModules.All) { PersistentDataPath = data };
        var library = _content.Library();
        library.RegisterScenes(world);
        Assert.DoesNotContain(library.ValidateAll(), e => !e.IsWarning);
        Assert.True(world.Scenes.LoadScene("Hall"));
        world.Step(1f / 60f);
        // A run begins with the start of every variable a save does not keep; the location variables wait for a reset or a load.
        Assert.Equal("no", StoryVariables.ReadAsString(world, "NoteFound"));
        Assert.Equal("nil", StoryVariables.ReadAsString(world, "SergioHome"));
        world.FindActive("Read")!.GetComponent<Casebook.Game.Actions.Lists.ButtonActionsOnClick>()!.ExecuteActionsOnClick();
        world.StepFrames(3, 1f / 60f);
        Assert.Equal("yes", StoryVariables.ReadAsString(world, "NoteFound"));

        world.FindActive("DataPersistenceManager")!.GetComponent<Casebook.Game.Story.DataPersistenceManager>()!.ResetTheGame();
        Assert.Equal("no", StoryVariables.ReadAsString(world, "NoteFound"));
        Assert.Equal("Init", StoryVariables.ReadAsString(world, "SergioHome"));
    }

    private List<ContentError> Errors() => [.. _content.Library().ValidateAll()];
}
