/*
 * Checks that content validation reports a badly filled presentation or audio component at the
 * exact place in the scene file, and stays silent on well-formed ones. Each test puts one
 * component entry into a small YAML scene through Scene, saves it with Write, then has Errors
 * validate the content folder and return the messages for that scene. The expected strings hold
 * line and column numbers, so the layout made by Scene, the text in Shared and the file name used
 * by Write and Errors must all stay in step.
 */
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;

namespace Casebook.Game.Tests.Actions.Presentation;

/// <summary>What validate reports of the presentation actions and the audio player, at file:line:column.</summary>
public sealed class PresentationContentTests : IDisposable
{
    // The case's object comes first, so its entry is on line 4 and the shared objects follow.
    private const string Shared = """
          - name: Canvas
            components:
              - Canvas: {}
            children:
              - name: Black
                components:
                  - Image: {}
              - name: Caption
                components:
                  - Text: {}
          - name: Bare
          - name: Speaker
            components:
              - AudioSource: {}
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of the table writes
    /// its scene into its own ContentFolder. The assembly passed in is the one that declares the
    /// presentation actions named in the entries.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, typeof(ActionFadingScreen).Assembly);

    /// <summary>
    /// Each row pairs an entry with the full text of its errors. A value that is written but wrong
    /// is reported at the value's own column: in the first row the entry starts at column 9 and
    /// 'Bare' stands 35 characters further on, which gives 44. A field that is left out, or a
    /// component missing from the object, has no value to point at, so the error falls on the entry
    /// itself at 4:9. Rows with several errors join them with " | " in the order validation returns
    /// them.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        {
            "ActionFadingScreen: { blackScreen: Bare, fadingTime: 1 }",
            "scenes/S.yaml:4:44: field 'blackScreen' of ActionFadingScreen: 'Bare' has no Image to fade"
        },
        {
            "ActionFadeInBlack: { fadingTime: 1 }",
            "scenes/S.yaml:4:9: ActionFadeInBlack on 'Script': 'blackScreen': is not set, and the command needs it; give the path of an object in this file"
        },
        {
            "ActionFadeOutBlack: { blackScreen: Canvas/Black, fadingTime: 61 }",
            "scenes/S.yaml:4:70: field 'fadingTime' of ActionFadeOutBlack: is 61 s; a screen fade lasts from 0 to 60 seconds"
        },
        {
            "ActionFadingScreen: { blackScreen: Canvas/Black, fadingTime: -1 }",
            "scenes/S.yaml:4:70: field 'fadingTime' of ActionFadingScreen: is -1 s; a screen fade lasts from 0 to 60 seconds"
        },
        {
            "ActionFadeScreenBlackAndAlpha: { blackScreen: Canvas/Caption }",
            "scenes/S.yaml:4:55: field 'blackScreen' of ActionFadeScreenBlackAndAlpha: 'Canvas/Caption' has no Image to show"
        },
        {
            "ActionTextOverScreen: { textLabel: Canvas/Black }",
            "scenes/S.yaml:4:44: field 'textLabel' of ActionTextOverScreen: 'Canvas/Black' has no Text to show the message in"
        },
        {
            "ActionTextOverScreen: { textLabel: Canvas/Caption, languagesForMessages: [en, it], localizedMessage: [Hello] }",
            "scenes/S.yaml:4:110: field 'localizedMessage' of ActionTextOverScreen: has 1 message(s) for 2 language code(s) in languagesForMessages; give one message for each code, in the same order"
        },
        {
            "ActionFadeCanvasGroup: {}",
            "scenes/S.yaml:4:9: ActionFadeCanvasGroup on 'Script': 'Script' has no CanvasGroup on it to fade; add one to the same object"
        },
        {
            "ActionPlaySoundEffect: {}",
            "scenes/S.yaml:4:9: ActionPlaySoundEffect on 'Script': 'Script' has no AudioSource on it to play through; add one to the same object"
        },
        {
            "ActionFadeBackgroundMusic: { startAndStop: true, fadingTime: -2 }",
            "scenes/S.yaml:4:70: field 'fadingTime' of ActionFadeBackgroundMusic: is -2 s; a time is 0 or more"
        },
        {
            "ActionEnsureBackgroundMusic: { fadingTime: -0.5 }",
            "scenes/S.yaml:4:52: field 'fadingTime' of ActionEnsureBackgroundMusic: is -0.5 s; a time is 0 or more"
        },
        {
            "MarkerActionFireLogAndWait: { time: -1 }",
            "scenes/S.yaml:4:45: field 'time' of MarkerActionFireLogAndWait: is -1 s; a time is 0 or more"
        },
        {
            "ActionShowNotice: {}",
            "scenes/S.yaml:4:9: ActionShowNotice on 'Script': 'notice': is not set, and the command needs it; give the path of an object in this file"
            + " | scenes/S.yaml:4:9: ActionShowNotice on 'Script': 'key': is empty; give the text of the strings files the notice shows, as NAME/key"
        },
        {
            "ActionShowNotice: { notice: Canvas/Caption, key: '', seconds: 0 }",
            "scenes/S.yaml:4:37: field 'notice' of ActionShowNotice: 'Canvas/Caption' has no LocalizedLabel on it or below it, which shows the notice's words"
            + " | scenes/S.yaml:4:58: field 'key' of ActionShowNotice: is empty; give the text of the strings files the notice shows, as NAME/key"
            + " | scenes/S.yaml:4:71: field 'seconds' of ActionShowNotice: must be a number of seconds above 0 and at most 60"
        },
        {
            "AudioManager: { audioSourceBackgroundMusic: Speaker }",
            "scenes/S.yaml:4:9: AudioManager on 'Script': 'audioSourceSoundEffects': is not set, and the player plays through it; give the path of an object with an AudioSource, best a child of the player's own object, which is kept with it"
        },
    };

    /// <summary>
    /// xUnit calls this after each test case, which releases that case's content folder.
    /// </summary>
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The comparison is on the whole joined string, so an additional error, a missing one or a
    /// changed order fails the row just as a wrong column does.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_presentation_entry_whose_command_would_fail_on_its_values_is_reported_where_they_are_written(string entry, string expected)
    {
        Write(Scene(entry));
        Assert.Equal(expected, string.Join(" | ", Errors()));
    }

    /// <summary>
    /// Keeps the rules from being too strict. The fading time of 60 is the inclusive upper limit,
    /// where 61 is refused in the table. CanvasGroup and AudioSource sit on the same object as the
    /// actions that need them, the two language codes have two messages, and one Speaker may serve
    /// as both sources of the AudioManager.
    /// </summary>
    [Fact]
    public void Well_formed_presentation_entries_pass()
    {
        // The added object continues the objects list, so its text must start with the two-space
        // indent that Shared has left and must follow the newline that ends Scene.
        Write(Scene("ActionFadingScreen: { blackScreen: Canvas/Black, fadingTime: 60, fadeToBlack: true }")
            + "  - name: More\n    components:\n"
            + "      - CanvasGroup: {}\n"
            + "      - AudioSource: {}\n"
            + "      - ActionFadeCanvasGroup: {}\n"
            + "      - ActionPlaySoundEffect: {}\n"
            + "      - ActionTextOverScreen: { textLabel: Canvas/Caption, languagesForMessages: [en, it], localizedMessage: [Hello, Ciao] }\n"
            + "      - ActionFadeScreenBlackAndAlpha: { blackScreen: Canvas/Black }\n"
            + "      - AudioManager: { audioSourceBackgroundMusic: Speaker, audioSourceSoundEffects: Speaker }\n");
        Assert.Empty(Errors());
    }

    private static string Scene(string entry) => $"objects:\n  - name: Script\n    components:\n      - {entry}\n{Shared}\n";

    /// <summary>
    /// Errors from other files are dropped as well, so a test sees only what its own scene causes.
    /// The scene has to be written before this is called.
    /// </summary>
    private IEnumerable<string> Errors()
    {
        // The scene's warnings (music with no player in the fixture) are another table's.
        return _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml" && !e.IsWarning).Select(e => e.ToString());
    }

    /// <summary>
    /// The path is the one Errors filters on and the one each expected message begins with.
    /// </summary>
    private void Write(string text) => _content.Write("scenes/S.yaml", text);
}
