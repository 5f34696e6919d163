/*
 * Writes one scene around a single action with a mistake in it, runs it for a few frames and
 * checks the warning's place and words, the log and whether the action list went on. SceneText is
 * the frame, and Prepare puts the action where CASE stands, so the tests share one line number.
 * Run prepares, plays and dumps in one step; the panel test calls Prepare itself because it needs
 * a script with two dumps. Log, Objects, Active and Fields pick the dump apart. Tests check the
 * exit code before they look into the dump, since a run that wrote none gives an empty element.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// A scene whose names, pairings or looked-up objects are wrong still loads: each problem is one
/// warning on the log at its file, line and column, and the game does what it does with it when
/// the action runs (an unknown scene is logged and the list goes on, an unknown variable reads
/// "nil", a command whose object is missing fails and ends its list).
/// </summary>
public sealed class LoadWarningTests
{
    // The action under test is the boot list's first; the second switches Done on, so Done shows whether the list went on.
    private const string SceneText = """
        objects:
          - name: DialogueController
            components:
              - DialogueController: {}
          - name: Done
            active: false
          - name: Flag
            active: false
          - name: Box
          - name: Actor
            components:
              - SpriteRenderer: {}
              - AnimationStateMachine: { animator: animators/a.yaml }
          - name: Canvas
            components:
              - Canvas: {}
            children:
              - name: Label
                components:
                  - RectTransform: {}
                  - Text: { text: "" }
          - name: Boot
            components:
              - SceneLoadingManager: {}
          - name: SceneBootActions
            components:
              - ActionUtils: {}
              - ActionActivateGameObject: { gameObjectNameFallback: Done, actionExecutionOrder: 2 }
              - CASE
        """;

    private const int CaseLine = 29;

    /// <summary>The action, where its warning is (column), the warning's words, what the run logs, and whether the list went on.</summary>
    public static TheoryData<string, int, string, string, bool> Cases => new()
    {
        {
            "ActionLoadLevelSync: { sceneToLoad: Nowhere }", 45,
            "field 'sceneToLoad' of ActionLoadLevelSync: there is no scene 'Nowhere'",
            "Scene 'Nowhere' is not registered; staying in 'T'.", true
        },
        {
            "ActionLoadLevelAsync: { sceneToLoad: Nowhere }", 46,
            "field 'sceneToLoad' of ActionLoadLevelAsync: there is no scene 'Nowhere'",
            "Scene 'Nowhere' is not registered; staying in 'T'.", true
        },
        {
            "ActionTextOverScreen: { textLabel: Canvas/Label, languagesForMessages: [it, en], localizedMessage: [Ciao] }", 108,
            "field 'localizedMessage' of ActionTextOverScreen: has 1 message(s) for 2 language code(s)",
            "language 'en' is entry 2 of languagesForMessages, but localizedMessage has only 1 entries", false
        },
        {
            "ActionActivateCollider: {}", 9,
            "ActionActivateCollider on 'SceneBootActions': 'target': is not set, and the command needs it",
            "Command of ActionActivateCollider on 'SceneBootActions' failed, so its list stops at action 1 of 2", false
        },
        {
            "ActionActorDeactivateWalking: { agent: Box }", 48,
            "field 'agent' of ActionActorDeactivateWalking: 'Box' has no Movement",
            "Command of ActionActorDeactivateWalking on 'SceneBootActions' failed, so its list stops at action 1 of 2", false
        },
        {
            "ActionPlayAnimation: { agent: Actor, animationName: jmup }", 61,
            "field 'animationName' of ActionPlayAnimation: the animator animators/a.yaml of 'Actor' has no state \"jmup\"",
            "Animator 'animators/a.yaml' on 'Actor' has no state 'jmup'.", true
        },
        {
            "ActionSetDialogueLanguage: { language: xx }", 48,
            "field 'language' of ActionSetDialogueLanguage: there is no language code 'xx'",
            "", true
        },
    };

    /// <summary>
    /// Each case is checked in two records, the log and the contentWarnings list of the dump, and
    /// then by its effect on the scene: Done is active only if the action after the faulty one ran.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reference_problem_is_one_placed_warning_and_the_scene_runs_as_the_action_handles_it(string action, int column, string warning, string logged, bool listGoesOn)
    {
        var state = Run(action, out var run);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("T", state.GetProperty("scene").GetString());
        var log = Log(state);
        var placed = $"scenes/T.yaml:{CaseLine}:{column}: warning: {warning}";
        // Matched by its start, so the file, line and column must be right while the message may
        // go on after the expected words.
        Assert.Single(log, l => l.Level == "Warning" && l.Message.StartsWith(placed, StringComparison.Ordinal));
        Assert.Contains(log, l => l.Message.Contains(logged, StringComparison.Ordinal));
        // Single without a filter: the faulty action may cause no second warning, and the rest of
        // SceneText must cause none at all.
        var dumped = Assert.Single(state.GetProperty("contentWarnings").EnumerateArray());
        Assert.Equal(("scenes/T.yaml", CaseLine, column), (dumped.GetProperty("file").GetString(), dumped.GetProperty("line").GetInt32(), dumped.GetProperty("column").GetInt32()));
        Assert.Equal(listGoesOn, Active(state, "Done"));
        // A list that ends its run at a failed command never finishes, so its boot object stays.
        Assert.Equal(!listGoesOn, Objects(state).ContainsKey("SceneBootActions"));
    }

    /// <summary>
    /// Two languages are paired with one message. English is entry 1 and finds "Hello"; French is
    /// not listed, so the default text is shown; Italian is entry 2, where no message exists, so
    /// the command fails and the list stops before Done.
    /// </summary>
    [Theory]
    [InlineData("en", "Hello", true)]
    [InlineData("fr", "Default", true)]
    [InlineData("it", "", false)]
    public void Messages_paired_short_fail_only_for_a_language_at_a_position_the_messages_lack(string language, string shown, bool listGoesOn)
    {
        var state = Run("ActionTextOverScreen: { textLabel: Canvas/Label, defaultText: Default, languagesForMessages: [en, it], localizedMessage: [Hello] }", out var run, "--language", language);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("T", state.GetProperty("scene").GetString());
        Assert.Equal(shown, Fields(Objects(state)["Canvas/Label"], "Text").GetProperty("text").GetString());
        Assert.Equal(listGoesOn, Active(state, "Done"));
    }

    [Theory]
    [InlineData("nil", true)]
    [InlineData("yes", false)]
    public void A_story_variable_the_table_does_not_hold_reads_nil(string condition, bool switchedOn)
    {
        // The action needs a DecisionParser beside it, so the replacement text carries a second
        // component, with the six spaces that keep it in the same list. It lands on the line after
        // CASE, which leaves CaseLine right for the warning.
        var state = Run($"ActionToggleItemBasedOnNPCVariable: {{ npcName: NeverSet, conditionToTest: {condition}, activate: true, targetGameObject: Flag }}\n      - DecisionParser: {{}}", out var run);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(Log(state), l => l.Level == "Warning" && l.Message.StartsWith($"scenes/T.yaml:{CaseLine}:", StringComparison.Ordinal)
            && l.Message.Contains("there is no story variable 'NeverSet'", StringComparison.Ordinal));
        // The unknown variable reads "nil", so Flag is switched on only when "nil" is the
        // condition. A condition that is not met is no failure, which is why Done is active in
        // both rows.
        Assert.Equal(switchedOn, Active(state, "Flag"));
        Assert.True(Active(state, "Done"));
    }

    /// <summary>
    /// A list where a name belongs is an error of structure, unlike a name that leads nowhere: the
    /// game exits with 1 and reports the line on its error output.
    /// </summary>
    [Fact]
    public void A_structure_error_still_refuses_the_scene()
    {
        var state = Run("ActionLoadLevelSync: { sceneToLoad: [Nowhere] }", out var run, dump: false);

        Assert.Equal(JsonValueKind.Undefined, state.ValueKind);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"scenes/T.yaml:{CaseLine}:", run.Errors, StringComparison.Ordinal);
        Assert.Contains("could not be loaded", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows pair each way of closing the panel with one language, so both headings and both
    /// ways are covered by two runs.
    /// </summary>
    [Theory]
    [InlineData("en", "key-down Enter\nwait 1\nkey-up Enter", "Content warnings of this scene")]
    [InlineData("it", "tap CloseButton", "Avvisi sul contenuto di questa scena")]
    public void A_dev_run_shows_the_warnings_over_the_scene_until_closed_by_key_or_pointer(string language, string close, string heading)
    {
        using var content = new TestContent();
        Prepare(content, "ActionLoadLevelSync: { sceneToLoad: Nowhere }");
        foreach (var file in (string[])["templates/LoadWarnings.yaml", "strings/dev.yaml", "sprites/story/button.png"])
        {
            Directory.CreateDirectory(Path.GetDirectoryName(content.PathOf("content/" + file))!);
            File.Copy(Path.Combine(AppProcess.ShippedContent, file), content.PathOf("content/" + file));
        }
        // The first dump is taken with the panel open and the second two frames after the closing
        // input, so one run shows both states.
        File.WriteAllText(content.PathOf("script.txt"), $"wait 3\ndump shown.json\n{close}\nwait 2\ndump closed.json\nquit\n");

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "T", "--dev", "--language", language, "--autoplay", "script.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var shown = Objects(content.Dump("shown.json"));
        Assert.True(shown["LoadWarnings/Panel"].GetProperty("activeInHierarchy").GetBoolean());
        Assert.StartsWith($"scenes/T.yaml:{CaseLine}:45: field 'sceneToLoad' of ActionLoadLevelSync: there is no scene 'Nowhere'",
            Fields(shown["LoadWarnings/Panel/List"], "Text").GetProperty("text").GetString(), StringComparison.Ordinal);
        Assert.StartsWith(heading, Fields(shown["LoadWarnings/Panel/Heading"], "Text").GetProperty("text").GetString(), StringComparison.Ordinal);
        Assert.False(Objects(content.Dump("closed.json"))["LoadWarnings/Panel"].GetProperty("activeInHierarchy").GetBoolean());
    }

    [Fact]
    public void A_run_without_dev_shows_no_panel()
    {
        var state = Run("ActionLoadLevelSync: { sceneToLoad: Nowhere }", out var run);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(Objects(state).Keys, path => path.StartsWith("LoadWarnings", StringComparison.Ordinal));
    }

    /// <summary>
    /// Calls with extra arguments come here, because a string cannot bind to the bool of the other
    /// overload; naming "dump:" selects that one.
    /// </summary>
    private static JsonElement Run(string action, out AppRun run, params string[] more) => Run(action, out run, true, more);

    /// <summary>
    /// The test content is deleted when this returns, so the dump has to be read here. A dump that
    /// is unwanted or was not written gives a default element, and the caller's check of the exit
    /// code can then show why the run failed.
    /// </summary>
    private static JsonElement Run(string action, out AppRun run, bool dump, params string[] more)
    {
        using var content = new TestContent();
        Prepare(content, action);
        run = AppProcess.Run(content.Root, null, content.Arguments(["--headless", "--scene", "T", "--frames", "20", "--dump", content.PathOf("state.json"), .. more]));
        return dump && File.Exists(content.PathOf("state.json")) ? content.Dump("state.json") : default;
    }

    private static List<(string Level, string Message)> Log(JsonElement state) =>
        [.. state.GetProperty("log").EnumerateArray().Select(e => (e.GetProperty("level").GetString()!, e.GetProperty("message").GetString()!))];

    /// <summary>
    /// Throws if two objects have the same path, so a scene used here must keep its paths unique.
    /// </summary>
    private static Dictionary<string, JsonElement> Objects(JsonElement state) =>
        state.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);

    /// <summary>
    /// Reads the state in the hierarchy, so an object under an inactive parent counts as inactive
    /// too. A path that is not in the dump throws.
    /// </summary>
    private static bool Active(JsonElement state, string path) => Objects(state)[path].GetProperty("activeInHierarchy").GetBoolean();

    private static JsonElement Fields(JsonElement obj, string type) =>
        obj.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == type).GetProperty("fields");

    /// <summary>
    /// Must run before the game starts. The animator has "idle" as its only state, which makes
    /// "jmup" an unknown one, and the small picture exists so that the animator's frame does not
    /// add a warning of its own.
    /// </summary>
    private static void Prepare(TestContent content, string action)
    {
        Directory.CreateDirectory(Path.Combine(content.Content, "animators"));
        content.Png("sprites/a.png", 4, 4, (_, _) => 0xFFFFFFFF);
        content.File("animators/a.yaml", "defaultState: idle\nstates:\n  idle:\n    frames: [sprites/a.png]\n    frameRate: 5\n");
        content.Scene("T", SceneText.Replace("CASE", action, StringComparison.Ordinal));
    }
}
