/*
 * Runs the app's command line headless, or its validate command, on a content folder written for
 * the test, and checks what comes back: the exit code, the text on its outputs, the log file and
 * the JSON state dump. An autoplay test writes a scene and a script, runs the app on both, and
 * asserts the exit code before it looks at anything else. Code 0 is a good run, 1 an expectation
 * that failed or content with errors, and 2 a script line or an option that was refused. All but
 * one of the tests share the same small scene, so a change to it reaches expected texts
 * throughout.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

public sealed class AutoplayTests
{
    /// <summary>
    /// Clicking Go calls ExecuteActionsOnClick, which runs the MarkerActionFireLog beside it, so
    /// one click leaves one log line. Go has a size but no offset, which puts it at the middle of
    /// the window. Double has no RectTransform, so a tap on it is refused, and Hidden starts
    /// inactive. With Go counted there are five objects, a number that one of the expected errors
    /// spells out.
    /// </summary>
    private const string ClickScene = """
        objects:
          - name: Dialogue
            components:
              - DialogueController: {}
          - name: Canvas
            components:
              - Canvas: {}
            children:
              - name: Go
                components:
                  - RectTransform: { sizeDelta: [200, 100] }
                  - Image: {}
                  - Button: { onClick: [ { target: Canvas/Go, call: ButtonActionsOnClick.ExecuteActionsOnClick } ] }
                  - ButtonActionsOnClick: {}
                  - ActionUtils: {}
                  - MarkerActionFireLog: { message: "Go was clicked" }
          - name: Double
            tag: Twin
            position: [4, -3, 0]
            rotation: [0, 180, 0]
          - name: Hidden
            active: false
        """;

    [Fact]
    public void A_script_taps_by_name_and_clicks_by_window_pixels_and_the_dump_shows_the_state_it_left()
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);
        File.WriteAllText(content.PathOf("script.txt"), """
            # a tap by name, then a press and release at the button's centre in window pixels
            wait 2
            tap Go
            wait 3
            press 960 540
            release
            wait 3
            dump state.json
            quit
            """);

        // The window size is what makes 960 540 the button's centre: half of 1920 by half of 1080.
        // At another size the scripted press could miss the button and the click count would drop.
        var run = AppProcess.Run(content.Root, null,
            content.Arguments("--headless", "--scene", "Clicks", "--size", "1920x1080", "--language", "it", "--autoplay", "script.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        var root = dump.RootElement;
        Assert.Equal("Clicks", root.GetProperty("scene").GetString());
        // The first frame loads the scene; then 2 + 2 (tap) + 3 + 1 (press) + 1 (release) + 3.
        Assert.Equal(13, root.GetProperty("frame").GetInt64());
        Assert.Equal("it", root.GetProperty("language").GetString());
        // One click comes from the tap and one from the press and release. A count of 1 would mean
        // that one of the two ways of clicking no longer reaches the button.
        var clicks = root.GetProperty("log").EnumerateArray().Count(l => l.GetProperty("message").GetString() == "Go was clicked");
        Assert.Equal(2, clicks);

        // ToDictionary throws on a repeated key, so this also requires the paths in the dump to be
        // unique.
        var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        var twin = objects["Double"];
        Assert.Equal("Twin", twin.GetProperty("tag").GetString());
        Assert.Equal([4.0, -3.0, 0.0], twin.GetProperty("position").EnumerateArray().Select(v => v.GetDouble()));
        // Index 1 is the y angle of [x, y, z]. It is compared to three places, which leaves room
        // for rounding on its way through the engine's rotation.
        Assert.Equal(180.0, twin.GetProperty("rotation")[1].GetDouble(), 3);
        Assert.False(objects["Hidden"].GetProperty("active").GetBoolean());
        Assert.False(objects["Hidden"].GetProperty("activeInHierarchy").GetBoolean());

        var go = objects["Canvas/Go"].GetProperty("components").EnumerateArray().ToList();
        // The components must come in the order the scene declares them; the lookup of the
        // RectTransform at index 0 further down relies on that.
        Assert.Equal(["RectTransform", "Image", "Button", "ButtonActionsOnClick", "ActionUtils", "MarkerActionFireLog"],
            go.Select(c => c.GetProperty("type").GetString()));
        var action = go.Single(c => c.GetProperty("type").GetString() == "MarkerActionFireLog").GetProperty("fields");
        // The action has run to its end by the time of the dump, because the script waits three
        // frames after the release.
        Assert.Equal("FINISHED", action.GetProperty("status").GetString());
        Assert.Equal("Go was clicked", action.GetProperty("message").GetString());
        var button = go.Single(c => c.GetProperty("type").GetString() == "Button");
        Assert.True(button.GetProperty("enabled").GetBoolean());
        Assert.Equal("ButtonActionsOnClick.ExecuteActionsOnClick", button.GetProperty("fields").GetProperty("onClick")[0].GetProperty("call").GetString());
        Assert.Equal([200.0, 100.0], go[0].GetProperty("fields").GetProperty("sizeDelta").EnumerateArray().Select(v => v.GetDouble()));

        // The pointer rests where the release left it, over the button and its canvas, pressing nothing.
        var pointer = root.GetProperty("pointer");
        Assert.Equal([960.0, 540.0], pointer.GetProperty("position").EnumerateArray().Select(v => v.GetDouble()));
        // The innermost object comes first, then the canvas that holds it.
        Assert.Equal(["Canvas/Go", "Canvas"], pointer.GetProperty("hovered").EnumerateArray().Select(v => v.GetString()));
        Assert.Equal(JsonValueKind.Null, pointer.GetProperty("pressed").ValueKind);
        Assert.Equal(JsonValueKind.Null, pointer.GetProperty("dragged").ValueKind);
    }

    // Frames of 1/60 s: the first (at scale 1) loads the scene, then 60 at half speed and 30 stopped.
    [Fact]
    public void A_script_sets_the_time_scale_and_the_dump_shows_it_with_the_game_and_the_real_time()
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);
        File.WriteAllText(content.PathOf("script.txt"), """
            time-scale 0.5
            wait 60
            dump half.json
            time-scale 0
            wait 30
            dump stopped.json
            quit
            """);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Clicks", "--autoplay", "script.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        (double Time, double Real, double Scale) Read(string file)
        {
            // The document is disposed when the function returns, so the values are taken out as
            // plain numbers first.
            using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf(file)));
            var root = dump.RootElement;
            return (root.GetProperty("time").GetDouble(), root.GetProperty("realTime").GetDouble(), root.GetProperty("timeScale").GetDouble());
        }
        var half = Read("half.json");
        Assert.Equal(0.5, half.Scale);
        // 1/60 for the loading frame plus 60 frames of 1/120 comes to about 0.5167 s. The sum
        // works only if the time-scale and dump steps take no frame of their own.
        Assert.Equal(1.0 / 60 + 60 * 0.5 / 60, half.Time, 4);
        // Real time ignores the scale: 1 + 60 frames of 1/60 s, about 1.0167 s.
        Assert.Equal(61.0 / 60, half.Real, 4);
        var stopped = Read("stopped.json");
        Assert.Equal(0.0, stopped.Scale);
        // At scale 0 game time stands still through the 30 waited frames, while real time goes on
        // to 91/60, about 1.5167 s.
        Assert.Equal(half.Time, stopped.Time, 4);
        Assert.Equal(91.0 / 60, stopped.Real, 4);
    }

    [Theory]
    [InlineData("wait 2\njump 3\n", "script.txt:2: 'jump' is not a step")]
    [InlineData("wait two\n", "script.txt:1: 'two' is not a number of frames")]
    [InlineData("press 10\n", "script.txt:1: write press X Y")]
    [InlineData("\n# only a comment\nkey-down Rght\n", "script.txt:3: 'Rght' is not a key")]
    [InlineData("wait 1\ntap Nobody\n", "script.txt:2: tap Nobody: there is no active object of that name")]
    [InlineData("pad-down Jump\n", "script.txt:1: 'Jump' is not a controller button; the buttons are A, B, X, Y, Start, Select, DPadUp, DPadDown, DPadLeft, DPadRight")]
    [InlineData("pad-up StickLeft\n", "script.txt:1: 'StickLeft' is not a controller button")]
    [InlineData("stick 2 0\n", "script.txt:1: stick 2 0 is out of range; each of X and Y is from -1 to 1")]
    [InlineData("stick left\n", "script.txt:1: write stick X Y")]
    [InlineData("stick a b\n", "script.txt:1: 'a b' is not a point; write stick X Y with numbers from -1 to 1 with y up")]
    [InlineData("tap Double\n", "script.txt:1: tap Double: that object is not an interface element")]
    [InlineData("wait 1\nexpect scene\n", "script.txt:2: write expect PATH VALUE")]
    [InlineData("expect\n", "script.txt:1: write expect PATH VALUE")]
    [InlineData("expect \"objects[path=Main Camera].position [0, 0, -10]\n", "script.txt:1: the path's closing double quote is missing")]
    [InlineData("expect varibles.Cortona Init\n", "script.txt:1: expect 'varibles.Cortona': the state dump begins with one of scene, frame,")]
    [InlineData("expect objects[path].active true\n", "script.txt:1: expect 'objects[path].active': a selection is written [KEY=VALUE]")]
    [InlineData("expect variables..Cortona Init\n", "script.txt:1: expect 'variables..Cortona': a key is empty")]
    [InlineData("wait 1\ntime-scale -1\n", "script.txt:2: '-1' is not a time scale; write time-scale SCALE with a number 0 or more")]
    [InlineData("time-scale fast\n", "script.txt:1: 'fast' is not a time scale")]
    [InlineData("time-scale NaN\n", "script.txt:1: 'NaN' is not a time scale")]
    [InlineData("time-scale\n", "script.txt:1: write time-scale SCALE, like time-scale 0.5")]
    public void A_bad_script_line_stops_the_run_with_exit_code_2_and_an_error_naming_the_line(string script, string error)
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);
        File.WriteAllText(content.PathOf("script.txt"), script);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Clicks", "--autoplay", "script.txt"));

        // Code 2 sets a script that cannot be carried out apart from an expect that does not hold,
        // which ends with 1.
        Assert.True(run.ExitCode == 2, run.ToString());
        // A part of the message is enough, so a row may stop early, as the one that ends after
        // 'scene, frame,' does.
        Assert.Contains(error, run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is a script without its last line break, the exit code, and the whole error line,
    /// left empty where the run passes. Frames count from the one that loads the scene, so 'wait 2'
    /// leads to frame 3. Index 0 is Canvas although the scene declares Dialogue first, so a
    /// numbered path follows the dump's order and not the scene's.
    /// </summary>
    public static TheoryData<string, int, string> Expectations => new()
    {
        // What holds passes, whatever the spacing of a list or the form of a number.
        { "wait 2\nexpect scene Clicks\nexpect frame 3\nexpect \"objects[path=Double].position\" [4, -3, 0]\nexpect objects[path=Hidden].active false\nexpect language it", 0, "" },
        { "expect objects[path=Canvas/Go].components[type=MarkerActionFireLog].fields.message \"Go was clicked\"\nexpect objects.0.path Canvas\nexpect pointer.pressed null", 0, "" },
        { "tap Go\nwait 3\nexpect objects[path=Canvas/Go].components[type=MarkerActionFireLog].fields.status FINISHED", 0, "" },
        // What does not hold ends the run with 1 and one line: the script's line, the path, what was expected and what was found.
        { "wait 1\nexpect objects[path=Double].tag Twins", 1, "script.txt:2: expect objects[path=Double].tag: expected 'Twins', found 'Twin'" },
        { "expect \"objects[path=Double].position\" [4, 3, 0]", 1, "script.txt:1: expect objects[path=Double].position: expected '[4, 3, 0]', found '[4,-3,0]'" },
        { "expect objects[path=Dubble].active true", 1, "script.txt:1: expect objects[path=Dubble].active: expected 'true', but objects has no item whose path is 'Dubble'; did you mean Double?" },
        { "expect variables.Cortona Init", 1, "script.txt:1: expect variables.Cortona: expected 'Init', but variables has no 'Cortona' (it is empty)" },
        { "expect objects.99.path Dialogue", 1, "script.txt:1: expect objects.99.path: expected 'Dialogue', but objects has 5 items, so none at 99" },
        { "expect scene.name Clicks", 1, "script.txt:1: expect scene.name: expected 'Clicks', but scene is the text 'Clicks', which has no keys" },
    };

    [Theory]
    [MemberData(nameof(Expectations))]
    public void An_expect_that_holds_lets_the_script_go_on_and_one_that_does_not_ends_the_run_with_exit_code_1_naming_the_line(string script, int exitCode, string error)
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);
        // The rows have no closing line break, so one is added before quit; without it the word
        // would join the last expect. Quit is what ends a script whose expectations hold.
        File.WriteAllText(content.PathOf("script.txt"), script + "\nquit\n");

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Clicks", "--language", "it", "--autoplay", "script.txt"));

        Assert.True(run.ExitCode == exitCode, run.ToString());
        if (exitCode != 0)
        {
            // Single fails on no match and on more than one, so the failure must be reported in
            // exactly one line that starts with the script's name. Unlike the bad-line test, the
            // whole text must match. Trimming the carriage return lets the same row pass on
            // Windows.
            Assert.Equal(error, run.Errors.Split('\n').Select(l => l.TrimEnd('\r')).Single(l => l.StartsWith("script.txt", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_keys_an_expect_path_may_begin_with_are_those_of_the_dump()
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Clicks", "--frames", "2", "--dump", "state.json"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // Both the names and their order are compared, so a key added to the dump must be added to
        // TopLevelKeys at the same place. The error for a path with an unknown first key lists
        // such names.
        Assert.Equal(StateDump.TopLevelKeys, content.Dump("state.json").EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData("--size 12", "--size '12': give the size as WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames: give a whole number of frames, 1 or more")]
    [InlineData("--fixed-dt -1", "--fixed-dt -1: give seconds above 0")]
    [InlineData("--scene Nowhere", "--scene Nowhere: there is no scene of that name")]
    [InlineData("--autoplay missing.txt", "missing.txt: the autoplay script does not exist")]
    [InlineData("--colour red", "--colour")]
    [InlineData("--fps 0", "--fps: give a whole number of frames a second from 1 to 1000")]
    [InlineData("--frame-times nowhere/times.txt", "--frame-times 'nowhere/times.txt': the folder")]
    public void A_bad_option_is_refused_with_exit_code_2_and_says_what_is_allowed(string options, string error)
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);

        // A row that tests --scene brings its own, so the usual one is left out rather than given
        // twice. The row is then split at each space, so '--size 12' becomes two arguments and no
        // value in a row may contain a space.
        string[] scene = options.Contains("--scene", StringComparison.Ordinal) ? [] : ["--scene", "Clicks"];
        var run = AppProcess.Run(content.Root, null, content.Arguments(["--headless", .. scene, .. options.Split(' ')]));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(error, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_of_some_frames_ends_cleanly_and_logs_to_stderr_and_the_data_folder()
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Clicks", "--frames", "4"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Stopped after 4 frames.", run.Errors, StringComparison.Ordinal);
        // The same closing line must be in the log file in the data folder as well as on stderr.
        Assert.Contains("Stopped after 4 frames.", File.ReadAllText(Path.Combine(content.Data, "casebook.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("- Camera: {}", 0, "Content is valid.")]
    [InlineData("- Cmaera: {}", 1, "scenes/Broken.yaml:4:9: unknown component type 'Cmaera'; did you mean Camera?")]
    public void Validate_exits_1_with_each_error_by_file_and_line_or_0_when_the_content_is_clean(string component, int exitCode, string line)
    {
        using var content = new TestContent();
        content.Scene("Broken", $"objects:\n  - name: A\n    components:\n      {component}\n");

        var run = AppProcess.Run(content.Root, null, "validate", "--content", content.Content);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        // The output is split into lines and one of them must equal the expected text in full; a
        // line that only contains it does not count.
        Assert.Contains(line, run.Output.Split('\n').Select(l => l.TrimEnd('\r')));
    }

    // The shipped declarations, and a value added to them that nothing in the content sets or tests.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Validate_with_report_lists_the_declared_story_values_nothing_uses_and_still_exits_0(bool report)
    {
        using var content = new TestContent();
        content.Scene("Clicks", ClickScene);
        Directory.CreateDirectory(Path.Combine(content.Content, "dialogue"));
        // The added entry is indented to continue the list at the end of the shipped file, so that
        // file has to end inside that list and with a line break. Errand starts as Asked, which
        // leaves Refused as the value that nothing reaches.
        var declarations = File.ReadAllText(Path.Combine(AppProcess.ShippedContent, "dialogue", "variables.yaml"))
            + "  - name: Errand\n    start: Asked\n    values: [Asked, Refused]\n    saved: false\n    description: An errand nothing in this content runs.\n";
        content.File("dialogue/variables.yaml", declarations);

        string[] arguments = report ? ["validate", "--report", "--content", content.Content] : ["validate", "--content", content.Content];
        var run = AppProcess.Run(content.Root, null, arguments);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // Report lines are told from the rest of the output by this marker, so the check without
        // --report can demand that there are none.
        var unused = lines.Where(l => l.Contains(": report: ", StringComparison.Ordinal)).ToList();
        if (!report)
        {
            Assert.Empty(unused);
            return;
        }
        // Only the end of the line is compared, since what stands before 'report:' is not this
        // test's concern.
        Assert.Contains(unused, l => l.EndsWith("report: the value 'Refused' of the story variable 'Errand' is declared, but nothing sets or tests it", StringComparison.Ordinal));
        // Helping is a value from the shipped declarations. It is unused here because this content
        // has only the click scene, which neither sets nor tests a story variable.
        Assert.Contains(unused, l => l.Contains("'Helping' of the story variable 'Cortona'", StringComparison.Ordinal));
        Assert.Contains("Content is valid.", lines);
    }
}
