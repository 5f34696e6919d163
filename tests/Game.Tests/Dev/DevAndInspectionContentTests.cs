/*
 * Validates a single scene, S, built around one component entry, and compares the errors with the
 * exact text expected. Scene wraps the entry in an object named Script and appends the shared
 * panel objects, Write stores the text, and Errors validates the folder and keeps the errors of
 * that scene. Write has to come before Errors. Line and column are part of the expected strings,
 * so a change to the wrapping text or its indentation shifts the positions in the cases.
 */
using Casebook.Game.Dev;

namespace Casebook.Game.Tests.Dev;

/// <summary>What validate reports of the inspection gestures, the swipe pager and the developer panel, at file:line:column.</summary>
public sealed class DevAndInspectionContentTests : IDisposable
{
    // The case's object comes first, so its entry is on line 4 and the shared objects follow.
    private const string Shared = """
          - name: Panel
            components:
              - Canvas: {}
            children:
              - name: Invisible
                components:
                  - Image: {}
                  - Button: {}
              - name: Buttons
        """;

    /// <summary>
    /// The scene texts name DevPanel and BtnDev as plain strings, so the assembly that holds them
    /// is passed along with TestModules.All.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, typeof(DevPanel).Assembly);

    public static TheoryData<string, string> BadEntries => new()
    {
        {
            "MobileGestureRotate3D: {}",
            "scenes/S.yaml:4:9: MobileGestureRotate3D on 'Script': 'Script' has no MobileGestures1 on it to read the gestures from; add one to the same object"
        },
        {
            "MobileGestureFluidRotate3D: {}",
            "scenes/S.yaml:4:9: MobileGestureFluidRotate3D on 'Script': 'Script' has no MobileGestures1 on it to read the gestures from; add one to the same object"
        },
        {
            "MobileGestures1: {}\n      - MobileGestureRotate3D: {}\n      - MobileGestureFluidRotate3D: {}",
            "scenes/S.yaml:6:9: MobileGestureFluidRotate3D on 'Script': 'Script' also turns in steps (MobileGestureRotate3D), and a drag would undo each step; keep one of the two, or put them on two objects"
        },
        {
            "MobileGestureChangeClue: {}\n      - MobileGestures1: {}",
            "scenes/S.yaml:4:9: MobileGestureChangeClue on 'Script': 'Script' has no ClueController on it to turn; add the swipes to the carousel's own object"
        },
        {
            "MobileGestureChangeClue: {}\n      - Canvas: {}\n      - GraphicHitTester: {}\n      - ClueController: {}",
            "scenes/S.yaml:4:9: MobileGestureChangeClue on 'Script': 'Script' has no MobileGestures1 on it to read the gestures from; add one to the same object"
        },
        {
            "MobileGestures1: {}\n      - MobileGestureRotate3D: {}\n      - TurnedDetail: { faceNormal: [0, 0, 0] }",
            "scenes/S.yaml:6:37: field 'faceNormal' of TurnedDetail: is [0, 0, 0], which points nowhere; give a direction in the object's own axes, like [0, 0, 1]"
        },
        {
            "MobileGestures1: {}\n      - MobileGestureRotate3D: {}\n      - TurnedDetail: { faceUp: [0, 0, 0] }",
            "scenes/S.yaml:6:33: field 'faceUp' of TurnedDetail: is [0, 0, 0], which points nowhere; give a direction in the object's own axes, like [0, 0, 1]"
        },
        {
            "MobileGestures1: {}\n      - MobileGestureRotate3D: {}\n      - TurnedDetail: { toleranceDegrees: 90 }",
            "scenes/S.yaml:6:43: field 'toleranceDegrees' of TurnedDetail: must lie between 0 and 90 degrees (not either), like 10"
        },
        {
            "MobileGestures1: {}\n      - MobileGestureRotate3D: {}\n      - TurnedDetail: { toleranceDegrees: 0 }",
            "scenes/S.yaml:6:43: field 'toleranceDegrees' of TurnedDetail: must lie between 0 and 90 degrees (not either), like 10"
        },
        {
            "DevPanel: { Buttons: Panel/Buttons }",
            "scenes/S.yaml:4:9: DevPanel on 'Script': 'Btn_Invisible': is not set, and the panel needs it to hide and show itself; give the path of an object in this file"
        },
        {
            "DevPanel: { Btn_Invisible: Panel/Invisible }",
            "scenes/S.yaml:4:9: DevPanel on 'Script': 'Buttons': is not set, and the panel needs it to hide and show itself; give the path of an object in this file"
        },
        {
            "DevPanel: { Btn_Invisible: Panel/Buttons, Buttons: Panel/Buttons }",
            "scenes/S.yaml:4:36: field 'Btn_Invisible' of DevPanel: 'Panel/Buttons' has no Button; it has no components"
        },
        {
            "BtnDev: { SceneToLoad: S, NpcName: Cutscene, Value: x }",
            "scenes/S.yaml:4:9: BtnDev on 'Script': 'Script' has no Button on it to click; add one to the same object"
        },
        {
            "BtnDev: { NpcName: Cutscene }\n      - Button: {}",
            "scenes/S.yaml:4:9: BtnDev on 'Script': 'SceneToLoad': is empty; give the scene to jump to"
        },
        {
            "BtnDev: { SceneToLoad: S, Value: x }\n      - Button: {}",
            "scenes/S.yaml:4:9: BtnDev on 'Script': 'NpcName': is empty; give the story variable to set"
        },
        {
            "BtnDev: { SceneToLoad: Nowhere, NpcName: Cutscene }\n      - Button: {}",
            "scenes/S.yaml:4:32: field 'SceneToLoad' of BtnDev: there is no scene 'Nowhere'; the scenes are: S"
        },
        {
            "SwipePager: {}\n      - MobileGestures1: {}",
            "scenes/S.yaml:4:9: SwipePager on 'Script': 'Script' has no MobileGestures on it to read the swipes from (the MobileGestures1 there reads keys of its own; a pager wants MobileGestures); add one to the same object"
            + " | scenes/S.yaml:4:9: SwipePager on 'Script': 'Script' has no children; a pager shows its object's children one at a time as its pages, so give it two or more"
        },
        {
            "SwipePager: {}\n      - MobileGestures: {}\n    children:\n      - name: Only",
            "scenes/S.yaml:4:9: SwipePager on 'Script': 'Script' has one child; a pager shows its object's children one at a time as its pages, so give it two or more"
        },
    };

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The tolerance cases use 0 and 90 themselves, since both ends are outside the allowed range.
    /// A BtnDev without a Value has no case of its own, but the one naming the scene Nowhere omits
    /// it and expects only the scene error, so an empty Value is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_that_would_fail_when_the_game_runs_is_reported_where_it_is_written(string entry, string expected)
    {
        // The folder holds no scene but S, which is why a jump to S is valid and why the message
        // for an unknown scene lists only S.
        Write(Scene(entry));
        // Joining the errors lets one string stand for several: the SwipePager without children
        // expects two, in that order. An extra or missing error changes the joined text and fails
        // the case.
        Assert.Equal(expected, string.Join(" | ", Errors()));
    }

    /// <summary>
    /// The counterpart of the bad entries: it guards against checks that are too strict, by putting
    /// the same components in one scene with their needs met.
    /// </summary>
    [Fact]
    public void Well_formed_entries_pass()
    {
        // Scene ends with a newline, so the text added here continues the objects list with
        // siblings of Script and Panel. The two ways of turning stand on different objects, Script
        // and Free, because together on one they are an error. Script also carries both gesture
        // components, which is allowed. A faceUp of [0, -1, 0] passes as it has a direction; only
        // a zero vector points nowhere.
        Write(Scene("MobileGestures1: {}\n      - MobileGestureRotate3D: {}\n      - MobileGestures: {}")
            + "  - name: Free\n    components:\n"
            + "      - MobileGestures1: {}\n"
            + "      - MobileGestureFluidRotate3D: {}\n"
            + "      - TurnedDetail: { faceNormal: [0, 0, 1], faceUp: [0, -1, 0], toleranceDegrees: 15, detail: Panel/Buttons }\n"
            + "  - name: Carousel\n    components:\n"
            + "      - Canvas: {}\n"
            + "      - GraphicHitTester: {}\n"
            + "      - ClueController: {}\n"
            + "      - MobileGestures1: {}\n"
            + "      - MobileGestureChangeClue: {}\n"
            + "  - name: Dev\n    components:\n"
            + "      - DevPanel: { Btn_Invisible: Panel/Invisible, Buttons: Panel/Buttons }\n"
            + "      - Button: {}\n"
            + "      - BtnDev: { SceneToLoad: S, NpcName: Cutscene, Value: \"Cutscene 1\" }\n");
        // Errors leaves warnings out, so this scene may still give warnings without failing the
        // test.
        Assert.Empty(Errors());
    }

    private static string Scene(string entry) => $"objects:\n  - name: Script\n    components:\n      - {entry}\n{Shared}\n";

    /// <summary>
    /// Asks for the library anew on each call, so it sees what Write stored before. Errors in other
    /// content files are ignored, and the entries are turned to text with their position in front.
    /// </summary>
    private IEnumerable<string> Errors() =>
        _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml" && !e.IsWarning).Select(e => e.ToString());

    /// <summary>
    /// Takes one fixed path, so a second call in a test would replace the scene instead of adding
    /// another.
    /// </summary>
    private void Write(string text) => _content.Write("scenes/S.yaml", text);
}
