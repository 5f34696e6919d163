/*
 * Runs ValidateAll over small content folders and compares the problems it reports with the exact
 * text expected, including file, line and column. Most cases are rows of BadScenes and BadBytes,
 * which hold a faulty file and its message; the theories below write that file and validate the
 * folder. Other tests cover loading a value that contains itself, scene files in the wrong place,
 * the order of errors across files, a folder without errors and broken asset files. Since whole
 * messages are compared, a change of wording in the library has to be made here too.
 */
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

public sealed class ValidationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a row starts with its own
    /// folder and sees no files of the row before; Dispose runs after that case.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Pairs of a scene text and the errors expected for it. Several errors are joined with ' | '
    /// in the order reported, and an empty text means that the file must pass. Lines and columns
    /// count from 1: in '      - Camra: {}' on the fourth line the dash is at column 7 and the name
    /// at column 9, hence 4:9. An error in a value points at the value and an unknown key at the
    /// key. The theory that reads these rows adds more objects after the text, so positions past
    /// its end can appear in a message.
    /// </summary>
    public static TheoryData<string, string> BadScenes => new()
    {
        {
            "objects:\n  - name: Hero\n    components:\n      - Camra: {}\n",
            "scenes/Bad.yaml:4:9: unknown component type 'Camra'; did you mean Camera?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { speeed: 3 }\n",
            "scenes/Bad.yaml:4:21: unknown field 'speeed' of AllKinds; did you mean speed?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { speed: fast }\n",
            "scenes/Bad.yaml:4:28: field 'speed' of AllKinds must be a number (like 3 or -2.5), not 'fast'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { mood: Angry }\n",
            "scenes/Bad.yaml:4:27: field 'mood' of AllKinds must be one of Calm, Curious or Alarmed, not 'Angry'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { count: 2.5 }\n",
            "scenes/Bad.yaml:4:28: field 'count' of AllKinds must be a whole number from -2147483648 to 2147483647, not '2.5'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - FocusOrder: { order: first }\n",
            "scenes/Bad.yaml:4:30: field 'order' of FocusOrder must be a whole number from -2147483648 to 2147483647, not 'first'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { other: Enviroment/Door }\n",
            "scenes/Bad.yaml:4:28: field 'other' of AllKinds: no object 'Enviroment' at the root of the file for the path 'Enviroment/Door'; did you mean Environment?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { other: Environment/Door }\n",
            "scenes/Bad.yaml:4:28: field 'other' of AllKinds: the path 'Environment/Door' is ambiguous: 2 objects have it (written at 7:9 and 10:9); give them distinct names"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { otherCollider: Environment }\n",
            "scenes/Bad.yaml:4:36: field 'otherCollider' of AllKinds: the path 'Environment' is ambiguous: 2 objects have it (written at 5:5 and 8:5); give them distinct names"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { sprite: sprites/missing.png }\n",
            "scenes/Bad.yaml:4:29: field 'sprite' of AllKinds: the file 'sprites/missing.png' does not exist in the content folder"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { template: templates/Nope.yaml }\n",
            "scenes/Bad.yaml:4:31: field 'template' of AllKinds: the file 'templates/Nope.yaml' does not exist in the content folder; did you mean templates/Crate.yaml?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { onUse: [ { target: Hero, call: CallLog.Ping } ] }\n",
            "scenes/Bad.yaml:4:52: call 1 of field 'onUse' of AllKinds: 'Hero' has no CallLog; it has AllKinds"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - CallLog: {}\n      - AllKinds: { onUse: [ { target: Hero, call: CallLog.Pong } ] }\n",
            "scenes/Bad.yaml:5:52: call 1 of field 'onUse' of AllKinds: CallLog has no public method Pong without parameters; did you mean Ping?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - CallLog: {}\n      - AllKinds: { onUse: [ { target: Hero, call: CallLog.Ping, argument: x } ] }\n",
            "scenes/Bad.yaml:5:52: call 1 of field 'onUse' of AllKinds: CallLog.Ping takes no argument; leave out argument"
        },
        {
            "objects:\n  - name: Hero\n    positon: [1, 2]\n",
            "scenes/Bad.yaml:3:5: unknown key 'positon' in the object 'Hero'; did you mean position? an object has name, tag, active, layer, position, rotation, scale, components and children"
        },
        {
            "objects:\n  - name: Hero\n    position: [1, 2\n",
            "scenes/Bad.yaml:3:16: YAML syntax error: the text cannot be read from here on; check the brackets, quotes and indentation"
        },
        {
            "objects:\n  - name: 'Hero\n",
            "scenes/Bad.yaml:2:11: YAML syntax error: a quoted text starts here and is never closed; end it with the same quote mark"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { route: [ { at: [1, 2], paws: 3 } ] }\n",
            "scenes/Bad.yaml:4:44: item 1 of field 'route' of AllKinds has no field 'paws'; did you mean pause? Waypoint has at, pause and label"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { area: { x: 0, y: 0, widht: 1, height: 1 } }\n",
            "scenes/Bad.yaml:4:41: field 'area' of AllKinds has no 'widht'; did you mean width? ViewportRect takes x, y, width and height"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { sprite: sprites/hero.pgn }\n",
            "scenes/Bad.yaml:4:29: field 'sprite' of AllKinds: the file 'sprites/hero.pgn' does not exist in the content folder; did you mean sprites/hero.png?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { template: templates/Crat.yaml }\n",
            "scenes/Bad.yaml:4:31: field 'template' of AllKinds: the file 'templates/Crat.yaml' does not exist in the content folder; did you mean templates/Crate.yaml?"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { otherCollider: Hero }\n",
            "scenes/Bad.yaml:4:36: field 'otherCollider' of AllKinds: 'Hero' has no BoxCollider2D; it has AllKinds"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { other: [Hero] }\n",
            "scenes/Bad.yaml:4:28: field 'other' of AllKinds must be the path of an object in this file, like Environment/Door, not a list of one item, 'Hero'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { numbers: [1, two] }\n",
            "scenes/Bad.yaml:4:34: item 2 of field 'numbers' of AllKinds must be a whole number from -2147483648 to 2147483647, not 'two'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { flat: [1, 2, 3] }\n",
            "scenes/Bad.yaml:4:27: field 'flat' of AllKinds must be a list of two numbers [x, y], not a list of 3 numbers"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { hexColor: \"#12\" }\n",
            "scenes/Bad.yaml:4:31: field 'hexColor' of AllKinds must be a colour: \"#RRGGBB\", \"#RRGGBBAA\", or [r, g, b] or [r, g, b, a] with each from 0 to 1, not '#12'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - CallLog: { Calls: [] }\n",
            "scenes/Bad.yaml:4:20: unknown field 'Calls' of CallLog; CallLog has label"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - CallLog: {}\n      - AllKinds: { onUse: [ { target: Hero, call: CallLog.Say } ] }\n",
            "scenes/Bad.yaml:5:52: call 1 of field 'onUse' of AllKinds: CallLog.Say takes one text; give it an argument"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - CallLog: {}\n      - AllKinds: { onUse: [ { call: CallLog.Ping } ] }\n",
            "scenes/Bad.yaml:5:30: call 1 of field 'onUse' of AllKinds needs both target (an object's path) and call (Component.Method)"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - CallLog: {}\n      - AllKinds: { onUse: [ { target: Hero, call: CallLog.Ping, arg: x } ] }\n",
            "scenes/Bad.yaml:5:66: call 1 of field 'onUse' of AllKinds has an unknown key 'arg'; a call has target, call and argument"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { speed: 1, speed: 2 }\n",
            "scenes/Bad.yaml:4:31: the key 'speed' is written twice in one mapping; write each key once"
        },
        {
            "objects:\n  - name: Hero\n    components:\n\t- AllKinds: {}\n",
            "scenes/Bad.yaml:4:1: YAML syntax error: a tab in the indentation; YAML indents with spaces only"
        },
        {
            "objects:\n  - name: Hero\n    components: Body2D\n",
            "scenes/Bad.yaml:3:17: the components of 'Hero' must be a list of entries like '- Body2D: {}', not 'Body2D'"
        },
        {
            "objects:\n  - Hero\n",
            "scenes/Bad.yaml:2:5: an object must be a mapping with name, tag, active, layer, position, rotation, scale, components and children, not 'Hero'"
        },
        {
            // Deep enough to overflow the stack of a node reader that recursed without a limit.
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { numbers: " + new string('[', 200_000) + new string(']', 200_000) + " }\n",
            "scenes/Bad.yaml:4:122: YAML syntax error: lists and mappings are nested more than 100 deep here; see docs/content.md for the file form"
        },
        {
            // An alias key before its anchor sent YamlDotNet's node reader into endless recursion.
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { tags: { *a : 1 } }\n  - name: &a Door\n",
            "scenes/Bad.yaml:4:29: YAML syntax error: the alias *a comes before any anchor &a; an alias repeats a node anchored earlier in the file; see docs/content.md for the file form"
        },
        {
            "objects:\n  - name: Hero\n    active: maybe\n",
            "scenes/Bad.yaml:3:13: active must be true or false, not 'maybe'"
        },
        {
            "objects:\n  - name: Hero\n    position: [.nan, .inf, 0]\n",
            "scenes/Bad.yaml:3:15: position must be a list of two or three numbers [x, y, z], not a list whose item 1 is '.nan', which is not a finite number"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { speed: -.inf, precise: .NaN }\n",
            "scenes/Bad.yaml:4:28: field 'speed' of AllKinds must be a number (like 3 or -2.5), not '-.inf', which is not a finite number"
            + " | scenes/Bad.yaml:4:44: field 'precise' of AllKinds must be a number (like 3 or -2.5), not '.NaN', which is not a finite number"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - AllKinds: { speed: 1e39, flat: [1, 1e39] }\n",
            "scenes/Bad.yaml:4:28: field 'speed' of AllKinds must be a number (like 3 or -2.5), not '1e39', which is too large a number (numbers go up to about 3.4e38)"
            + " | scenes/Bad.yaml:4:40: field 'flat' of AllKinds must be a list of two numbers [x, y], not a list whose item 2 is '1e39', which is too large a number (numbers go up to about 3.4e38)"
        },
        {
            // A huge value is quoted cut to a readable length, never echoed whole.
            $"objects:\n  - name: Hero\n    components:\n      - AllKinds: {{ mood: {new string('x', 1_000_000)} }}\n",
            $"scenes/Bad.yaml:4:27: field 'mood' of AllKinds must be one of Calm, Curious or Alarmed, not '{new string('x', 80)}...' (1000000 characters)"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - Body2D: { blocksBodies: sometimes }\n",
            "scenes/Bad.yaml:4:33: field 'blocksBodies' of Body2D must be true or false, not 'sometimes'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - Canvas: { renderMode: Screen }\n",
            "scenes/Bad.yaml:4:31: field 'renderMode' of Canvas must be one of Overlay or Camera, not 'Screen'"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - ScrollView: { content: Hero }\n",
            "scenes/Bad.yaml:4:32: field 'content' of ScrollView: 'Hero' has no RectTransform; it has ScrollView"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - Canvas: { renderMode: Camera, worldCamera: Hero }\n",
            "scenes/Bad.yaml:4:52: field 'worldCamera' of Canvas: 'Hero' has no Camera; it has Canvas"
        },
        {
            "objects:\n  - name: Hero\n    components:\n      - LayoutGroup: { direction: Diagonal }\n",
            "scenes/Bad.yaml:4:35: field 'direction' of LayoutGroup must be one of Horizontal or Vertical, not 'Diagonal'"
        },
        {
            // Read as it streams until the anchor, then read whole: each error is reported once.
            "objects:\n  - name: Hero\n    positon: [1, 2]\n  - name: Door\n    tag: &t x\n",
            "scenes/Bad.yaml:3:5: unknown key 'positon' in the object 'Hero'; did you mean position? an object has name, tag, active, layer, position, rotation, scale, components and children"
        },
        {
            // A key written twice in a later object leaves only that error, as the whole-file reading does.
            "objects:\n  - name: Hero\n    positon: [1, 2]\n  - name: Door\n    tag: x\n    tag: y\n",
            "scenes/Bad.yaml:6:5: the key 'tag' is written twice in one mapping; write each key once"
        },
        {
            "extra: 1\nobjects:\n  - name: Hero\n",
            "scenes/Bad.yaml:1:1: unknown key 'extra' in a scene file; a scene file has only 'objects'"
        },
        {
            "objects: []\nobjects:\n  - name: Hero\n",
            "scenes/Bad.yaml:2:1: the key 'objects' is written twice in one mapping; write each key once"
        },
        {
            // Asking the file system about a name this long fails instead of answering.
            $"objects:\n  - name: Hero\n    components:\n      - AllKinds: {{ sprite: sprites/{new string('x', 300)}.png }}\n",
            $"scenes/Bad.yaml:4:29: field 'sprite' of AllKinds: the path 'sprites/{new string('x', 72)}...' (312 characters) is refused: a name in it is longer than 255 bytes, or the whole path longer than 4,095, which no file can have; content paths are relative to the content folder, with '/' between names, like sprites/hero.png"
        },
        {
            // Left by joining two files: invisible in an editor, it would become part of the name.
            "objects:\n  - name: He\uFEFFro\n",
            "scenes/Bad.yaml:2:13: an invisible byte order mark (U+FEFF) inside the file; it may stand only at the very start: delete it"
        },
        {
            "\uFEFFobjects:\n  - name: Hero\n",
            ""
        },
        {
            "objects:\n  - &me {name: A, children: [*me]}\n",
            "scenes/Bad.yaml:2:30: YAML syntax error: the alias *me stands inside the list or mapping &me that it repeats, so that value would contain itself without end; an alias may only repeat a value finished before it; see docs/content.md for the file form"
        },
        {
            "objects:\n  - name: A\n    children: &kids\n      - name: B\n        children: *kids\n",
            "scenes/Bad.yaml:5:19: YAML syntax error: the alias *kids stands inside the list or mapping &kids that it repeats, so that value would contain itself without end; an alias may only repeat a value finished before it; see docs/content.md for the file form"
        },
        {
            "objects:\n  - name: Hero\n    position: [1, 2, 3, 4]\n",
            "scenes/Bad.yaml:3:15: position must be a list of two or three numbers [x, y, z], not a list of 4 numbers"
        },
        {
            "objects:\n  - name: Hero\n    position: [1, up, 3]\n",
            "scenes/Bad.yaml:3:15: position must be a list of two or three numbers [x, y, z], not a list of 3 items whose item 2 is 'up'"
        },
        {
            "objects:\n  - name: Hero\n    tag\n",
            "scenes/Bad.yaml:3:5: YAML syntax error: this line is no 'key: value' of the mapping it stands in: a key lacks its ':', or the line is indented differently from the keys beside it; the keys of one mapping start at the same column"
        },
        {
            "objects:\n  - name: Hero\n   tag: x\n",
            "scenes/Bad.yaml:3:4: YAML syntax error: this line breaks the list above it: each item of a list starts with '- ' at the same column, and what belongs to an item is indented under it"
        },
        {
            "objects:\n  - name: Hero: Two\n",
            "scenes/Bad.yaml:2:15: YAML syntax error: a ': ' inside this value would start a mapping where a text is expected; put the text in quotes, like \"A: B\""
        },
        {
            "objects:\n  - name: Hero\n    components: [ AllKinds: { speed: 1 ]\n",
            "scenes/Bad.yaml:3:40: YAML syntax error: a { } mapping is not closed before here, or two of its entries lack the ',' between them; close it with '}'"
        },
        {
            // The inner anchor takes the name over, so the alias repeats the finished B.
            "objects:\n  - &me {name: A, children: [&me {name: B}, *me]}\n",
            ""
        },
    };

    public static TheoryData<byte[], string> BadBytes => new()
    {
        { [.. "objects:\n  - name: Caf"u8, 0xE9, .. "\n"u8], "scenes/Bad.yaml:2:14: the file is not UTF-8 text here (byte 0xE9); content files are UTF-8: save the file in that encoding" },
        { [0xEF, 0xBB, 0xBF, .. "objects:\r\n  - name: \u00e9"u8, 0xC3], "scenes/Bad.yaml:2:12: the file is not UTF-8 text here (byte 0xC3); content files are UTF-8: save the file in that encoding" },
        { [.. "objects:\n  - name: "u8, 0xED, 0xA0, 0x80, .. "\n"u8], "scenes/Bad.yaml:2:11: the file is not UTF-8 text here (byte 0xED); content files are UTF-8: save the file in that encoding" },
    };

    /// <summary>
    /// Writes one row as scenes/Bad.yaml beside a valid picture and template, validates the folder
    /// and compares the joined messages of that file. A row expects the full list of errors, so a
    /// second message following from the first would fail it just as a missing one would.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_scene_file_gets_an_error_naming_file_line_column_and_what_is_allowed(string yaml, string expected)
    {
        // Two objects share the path Environment/Door, for the ambiguity case; the picture and the
        // template are there to be suggested for misspelt paths.
        _content.WritePng("sprites/hero.png", 4, 4);
        _content.Write("templates/Crate.yaml", "name: Crate\n");
        _content.Write("scenes/Bad.yaml", yaml + "  - name: Environment\n    children:\n      - name: Door\n  - name: Environment\n    children:\n      - name: Door\n");
        // ValidateAll covers the whole folder, so the filter keeps the picture and the template
        // written above out of the comparison.
        var errors = _content.Library().ValidateAll().Where(e => e.File == "scenes/Bad.yaml").Select(e => e.ToString());
        // Joining compares number, order and text of the errors at once, and a file without errors
        // gives the empty text that the passing rows expect.
        Assert.Equal(expected, string.Join(" | ", errors));
    }

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void A_file_that_is_not_UTF_8_text_is_refused_at_its_first_bad_byte(byte[] bytes, string expected)
    {
        // Written as bytes so that no text encoder can replace the faulty ones on the way to the
        // disk.
        _content.WriteBytes("scenes/Bad.yaml", bytes);
        // The list must hold exactly one entry: reading stops at the first bad byte, and no YAML
        // errors about the remaining text follow. No filter is needed, as this is the only file
        // the test writes.
        Assert.Equal([expected], _content.Library().ValidateAll().Select(e => e.ToString()));
    }

    /// <summary>
    /// The same fault in two places: a scene whose object lists itself as its child, and a template
    /// whose children list stands inside itself. Following such an alias would never end, and a
    /// stack overflow in .NET cannot be caught and ends the process, so merely reaching the
    /// assertions is part of the test. Unlike the rows of BadScenes, these go through LoadScene and
    /// not ValidateAll.
    /// </summary>
    [Theory]
    [InlineData("scenes/Loop.yaml", "objects:\n  - &me {name: A, children: [*me]}\n")]
    [InlineData("templates/Loop.yaml", "name: Loop\nchildren: &kids\n  - name: B\n    children: *kids\n")]
    public void A_value_that_contains_itself_is_refused_at_load_without_ending_the_process(string file, string yaml)
    {
        _content.Write(file, yaml);
        // Brings the template row into play, as a template is read when a scene names it. In the
        // scene row this file names a template that was not written, which does no harm because
        // Holder is not loaded there.
        _content.Write("scenes/Holder.yaml", "objects:\n  - name: H\n    components: [ AllKinds: { template: templates/Loop.yaml } ]\n");
        var world = _content.World(out var library);

        // Picks the scene that leads to the faulty file: Loop when the scene itself is faulty,
        // Holder when the fault is in the template it names.
        world.Scenes.LoadScene(file.StartsWith("scenes/", StringComparison.Ordinal) ? "Loop" : "Holder");
        world.Step(0.02f);

        // Looks through all loaded scenes and not just the active one, so a half-built object
        // would be found wherever it had been put.
        Assert.Empty(world.LoadedScenes().SelectMany(s => s.Roots));
        // Asks for one entry with both the file name and the reason, and allows others beside it,
        // since Holder may add its own message about the template. The colon after the name makes
        // sure that the entry gives a position in that file and does not merely mention it.
        Assert.Contains(world.Log.Entries, e => e.Message.Contains($"{file}:", StringComparison.Ordinal) && e.Message.Contains("stands inside the list or mapping", StringComparison.Ordinal));
    }

    /// <summary>
    /// The suggested place drops all folders between scenes/ and the file, so scenes/a/b/Hall.yaml
    /// is sent to scenes/Hall.yaml and not to scenes/a/Hall.yaml.
    /// </summary>
    [Theory]
    [InlineData("scenes/old/Hall.yaml", "scenes/old/Hall.yaml: warning: this file is in a folder inside scenes/, so the game ignores it: scenes are the files directly in scenes/, like scenes/Hall.yaml; move it there to make it a scene, or out of scenes/")]
    [InlineData("scenes/a/b/Hall.yaml", "scenes/a/b/Hall.yaml: warning: this file is in a folder inside scenes/, so the game ignores it: scenes are the files directly in scenes/, like scenes/Hall.yaml; move it there to make it a scene, or out of scenes/")]
    public void A_scene_file_in_a_folder_inside_scenes_is_said_to_be_ignored_and_where_scenes_go(string file, string expected)
    {
        // Creates the missing parents as well, which the row with two nested folders needs.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_content.Root, file))!);
        _content.Write(file, "objects:\n  - name: A\n");

        var problems = _content.Library().ValidateAll();

        // The scene text itself is valid, so the warning must stand alone. It comes in the same
        // list as the errors and concerns the file as a whole, so it has no line or column.
        Assert.Equal([expected], problems.Select(e => e.ToString()));
        // Confirms what the warning says: the misplaced file gives no scene name.
        Assert.DoesNotContain("Hall", _content.Library().SceneNames());
    }

    [Fact]
    public void One_pass_reports_every_error_of_every_file_in_file_order()
    {
        _content.Write("scenes/A.yaml", "objects:\n  - name: X\n    scale: big\n    components:\n      - Nothing: {}\n");
        _content.Write("templates/T.yaml", "name: T\ncolour: red\n");
        _content.Write("notes/readme.yaml", "a: [\n");
        var errors = _content.Library().ValidateAll().Select(e => $"{e.File}:{e.Line}").ToList();
        // The files were written in the order scenes, templates, notes, so this order comes from
        // sorting by path and not from when they were created. Within scenes/A.yaml the errors
        // follow their lines, 3 before 5.
        Assert.Equal(["notes/readme.yaml:2", "scenes/A.yaml:3", "scenes/A.yaml:5", "templates/T.yaml:2"], errors);
    }

    [Fact]
    public void A_clean_folder_validates_without_errors()
    {
        // Builds a chain in which each link has to resolve: the scene names a template and a
        // sound, the template names a picture, and the picture has a settings file beside it. Any
        // false alarm about one of these kinds of file would show up in the empty list expected
        // below.
        _content.WritePng("sprites/a.png", 4, 4);
        _content.Write("sprites/a.png.yaml", "pixelsPerUnit: 32\npivot: [0.5, 0]\n");
        _content.WriteWav("audio/a.wav", 8000, 80);
        _content.Write("templates/T.yaml", "name: T\ncomponents:\n  - AllKinds: { sprite: sprites/a.png }\n");
        _content.Write("scenes/S.yaml", "objects:\n  - name: S\n    components:\n      - AllKinds: { template: templates/T.yaml, clip: audio/a.wav }\n");
        Assert.Empty(_content.Library().ValidateAll());
    }

    [Fact]
    public void A_broken_asset_file_is_reported_under_its_own_name()
    {
        // Long enough to hold the eight-byte PNG signature, but starting with 1, 2, 3 instead, so
        // the file is refused for what it contains and not for being empty or cut short.
        _content.WriteBytes("sprites/fake.png", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24]);
        // A number in valid YAML but outside the allowed range; the value starts at column 16,
        // after the 14 characters of 'pixelsPerUnit:' and a space.
        _content.Write("sprites/fake.png.yaml", "pixelsPerUnit: -1\n");
        var errors = _content.Library().ValidateAll().Select(e => e.ToString());
        // No scene or template names the picture, so asset files are checked even when nothing
        // uses them. The picture and its settings file are reported separately: a failed picture
        // does not stop the check of its settings, and only the text file can give a line and
        // column.
        Assert.Equal(
            [
                "sprites/fake.png: 'sprites/fake.png' is not a PNG file (its first bytes are not the PNG signature)",
                "sprites/fake.png.yaml:1:16: pixelsPerUnit must be a number above 0, not '-1'",
            ],
            errors);
    }
}
