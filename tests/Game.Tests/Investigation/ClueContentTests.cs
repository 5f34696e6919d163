/*
 * Each test writes a small content folder, has the content library validate it and compares the
 * errors as exact text. The constructor puts down a conversation, which makes Italian an offered
 * language, and a hall scene, which collects one clue. The test then adds scenes/S.yaml, built by
 * Scene from a single component entry followed by the shared objects that entries can name. Errors
 * validates the whole library but passes on only the errors of scenes/S.yaml, so a message about
 * the other two files does not reach an assertion. The hall still matters, because a board is
 * checked against the clues collected in other scenes.
 */
using Casebook.Dialogue;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

/// <summary>What validate reports of clues, boards and the investigation screen's parts, at file:line:column.</summary>
public sealed class ClueContentTests : IDisposable
{
    // The content offers Italian (a conversation has it texts); the hall collects the key only.
    private const string Conversation = """
        start: a
        nodes:
          - id: a
            text: { en: "Hello.", it: "Ciao." }
        """;

    /// <summary>
    /// The hall is the only place in this content where ActionAddClues hands over a valid clue, so
    /// 'A key' is the whole list of collected clues. Adding a clue here changes the expected text
    /// of the board row that accepts 'Lamp', since that message ends with the list.
    /// </summary>
    private const string Hall = """
        objects:
          - name: Search
            components:
              - ActionAddClues: { cluesToAdd: [Key] }
          - name: Key
            components:
              - Clue: { englishTitle: A key, englishFullDescription: Brass., localizedLanguages: [it], localizedTitle: [Una chiave], localizedFullDescription: [Ottone.] }
        """;

    // The case's object comes first, so its lines are 2 to 4 and the shared objects follow.
    private const string Shared = """
          - name: Lamp
            components:
              - Clue: { englishTitle: A lamp, englishFullDescription: Oil., localizedLanguages: [it], localizedTitle: [Una lampada], localizedFullDescription: [Olio.] }
          - name: Key
            components:
              - Clue: { englishTitle: A key, englishFullDescription: Brass., localizedLanguages: [it], localizedTitle: [Una chiave], localizedFullDescription: [Ottone.] }
          - name: Dot
            components:
              - RectTransform: {}
              - Image: {}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row gets its own folder
    /// and Dispose clears it up after the row.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, typeof(DialogueController).Assembly, typeof(Clue).Assembly);

    public ClueContentTests()
    {
        _content.Write("dialogue/Talk.yaml", Conversation);
        _content.Write("scenes/Hall.yaml", Hall);
    }

    /// <summary>
    /// Each row pairs the entry with the full expected text. A message about the whole component
    /// points at 4:9, where the entry starts, and one about a field points at the field's value,
    /// not its name. For localizedTitle, 103 characters of the entry come before the bracket, and 9
    /// + 103 gives column 112. Rewording an entry ahead of the field therefore moves the expected
    /// column. Where one entry breaks several rules, the messages are joined by " | " in the order
    /// they are reported.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        {
            "Clue: { englishTitle: A key, englishFullDescription: Brass. }",
            "scenes/S.yaml:4:9: Clue on 'Script': has no title or description in 'it', a language the content offers; add 'it' to localizedLanguages with its localizedTitle and localizedFullDescription"
        },
        {
            "Clue: { englishFullDescription: Brass., localizedLanguages: [it], localizedTitle: [Una chiave], localizedFullDescription: [Ottone.] }",
            "scenes/S.yaml:4:9: Clue on 'Script': has no title or description in en; set englishTitle and englishFullDescription, which every language falls back to"
        },
        {
            "Clue: { englishTitle: A key, englishFullDescription: Brass., localizedLanguages: [it], localizedTitle: [Una chiave, Uno], localizedFullDescription: [Ottone.] }",
            "scenes/S.yaml:4:112: field 'localizedTitle' of Clue: has 2 texts for the 1 codes of localizedLanguages; give one text per code, in the same order"
        },
        {
            "ActionLoadAcceptableClues: { acceptableClues: [Key, Lamp] }",
            "scenes/S.yaml:4:55: field 'acceptableClues' of ActionLoadAcceptableClues: the board accepts 'Lamp', which no ActionAddClues of the content hands to the carousel, so the board can never be finished: there is no collected clue 'A lamp'; the collected clues are: A key"
        },
        {
            "ActionAddClues: { cluesToAdd: [Key, ~] }",
            "scenes/S.yaml:4:39: field 'cluesToAdd' of ActionAddClues: item 2 names no clue; give the path of an object with a Clue"
        },
        {
            "ActionLoadAcceptableClues: { acceptableClues: [~, Key] }",
            "scenes/S.yaml:4:55: field 'acceptableClues' of ActionLoadAcceptableClues: item 1 names no clue; give the path of an object with a Clue"
        },
        {
            "ClueController: {}",
            "scenes/S.yaml:4:9: ClueController on 'Script': 'Script' needs a Canvas and a GraphicHitTester beside the controller, which find the board slot under a dropped panel"
        },
        {
            "ClueContainer: { ColoredDot: Dot, colors: [] }",
            "scenes/S.yaml:4:9: ClueContainer on 'Script': 'Script' is a board slot, so its name must contain 'Slot': a dropped panel finds slots by it"
            + " | scenes/S.yaml:4:9: ClueContainer on 'Script': 'Script' needs an Image, which shows the clue placed on it"
            + " | scenes/S.yaml:4:51: field 'colors' of ClueContainer: needs three sprites: the neutral dot, the right-placement dot and the wrong-drop dot"
        },
        {
            "UpdateInvestigationWall: { languagesForMessages: [en, it], localizedPlaceName: [Hall], localizedDescription: [A, B], UI_FaceIcons: [Dot] }",
            "scenes/S.yaml:4:88: field 'localizedPlaceName' of UpdateInvestigationWall: has 1 texts for the 2 codes of languagesForMessages; give one text per code, in the same order"
        },
        {
            "CluePanel: { DragLimitsXLeftEnabled: true, DragLimitsXRightEnabled: true, DragLocalLimitsTopLeft: [50, 0], DragLocalLimitsBottomRight: [-50, 0] }",
            "scenes/S.yaml:4:107: field 'DragLocalLimitsTopLeft' of CluePanel: its left limit 50 lies right of the right limit -50 of DragLocalLimitsBottomRight; the left limit is the smallest local x"
        },
        {
            "CluePanel: { DragAlphaMode: Set, DragAlpha: 1.5, OnDragShowOnlyObjects: [Dot] }",
            "scenes/S.yaml:4:53: field 'DragAlpha' of CluePanel: is 1.5; an alpha runs from 0 (invisible) to 1 (opaque)"
            + " | scenes/S.yaml:4:81: field 'OnDragShowOnlyObjects' of CluePanel: 'Dot' is not a child of 'Script'; only its direct children are hidden or kept shown during a drag"
        },
    };

    public void Dispose() => _content.Dispose();

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Clue_content_that_cannot_work_is_reported_where_it_is_written(string entry, string expected)
    {
        _content.Write("scenes/S.yaml", Scene(entry));
        // Comparing the joined text also fails on an extra message, a missing one or a changed
        // order, which a search for one message would let through.
        Assert.Equal(expected, string.Join(" | ", Errors()));
    }

    /// <summary>
    /// The board names the Key of its own scene, while the hall hands over a different object that
    /// is also titled 'A key'. Passing therefore needs the two to be matched by what the clue says
    /// and not by object.
    /// </summary>
    [Fact]
    public void Complete_clues_and_a_board_of_collected_clues_pass()
    {
        _content.Write("scenes/S.yaml", Scene("ActionLoadAcceptableClues: { acceptableClues: [Key] }"));
        Assert.Empty(Errors());
    }

    private static string Scene(string entry) => $"objects:\n  - name: Script\n    components:\n      - {entry}\n{Shared}\n";

    // The scene's warnings (clues handed to no carousel in the fixture) are another table's.
    private IEnumerable<string> Errors() =>
        _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml" && !e.IsWarning).Select(e => e.ToString());
}
