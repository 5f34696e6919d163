using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.App;

/// <summary>
/// Reads an autoplay script: one step a line; blank lines and text after "#" are ignored.
/// <code>
/// wait 30              let 30 frames pass
/// press 1700 200       pointer down at window pixels (x, y from the top-left, as a screenshot shows)
/// move 1750 200        pointer moves there
/// release              pointer up where it is
/// tap NewGameButton    press, then release a frame later, at the centre of the first active interface element of that name
/// key-down Right       a key goes down (key-up Right: it goes up)
/// pad-down A           a game controller's button goes down (pad-up A: it goes up)
/// stick -1 0           the controller's left stick moves there (x right, y up, each from -1 to 1)
/// time-scale 0.5       game time runs at half speed from the next frame on (0 stops it)
/// screenshot shot.png  save the frame as it stands
/// dump state.json      write the state dump
/// expect variables.Cortona Init   the dump holds that value there, or the run ends with exit code 1
/// quit                 end the run
/// </code>
/// The script begins after the first frame, which loads the scene. Each input step is the input of
/// one frame (a tap of two); time-scale, screenshot, dump and quit take no frame.
/// </summary>
public static class AutoplayScript
{
    public const string Steps = "wait FRAMES, press X Y, move X Y, release, tap NAME, key-down KEY, key-up KEY, pad-down BUTTON, pad-up BUTTON, stick X Y, time-scale SCALE, screenshot FILE, dump FILE, expect PATH VALUE, quit";

    public static IReadOnlyList<AutoplayStep> Parse(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<AutoplayStep>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                content = content[..hash];
            }
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            steps.Add(words[0] == "expect" ? ParseExpect($"{fileName}:{i + 1}", i + 1, content.Trim()[6..]) : ParseLine(fileName, i + 1, words));
        }
        return steps;
    }

    private static AutoplayStep ParseLine(string file, int line, string[] words)
    {
        var where = $"{Quoted.CutPath(file)}:{line}";
        var name = words[0];
        switch (name)
        {
            case "wait":
                Expect(where, words, 1, "wait FRAMES, like wait 30");
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                {
                    throw new AutoplayScriptException($"{where}: {Quoted.Of(words[1])} is not a number of frames; write wait FRAMES with a whole number, 0 or more, like wait 30");
                }
                return new AutoplayStep(line, AutoplayStepKind.Wait, Frames: frames);
            case "press":
            case "move":
                Expect(where, words, 2, $"{name} X Y in window pixels from the top-left, like {name} 1700 200");
                return new AutoplayStep(line, name == "press" ? AutoplayStepKind.Press : AutoplayStepKind.Move, Position: ReadPoint(where, name, words));
            case "release":
                Expect(where, words, 0, "release, with nothing after it");
                return new AutoplayStep(line, AutoplayStepKind.Release);
            case "quit":
                Expect(where, words, 0, "quit, with nothing after it");
                return new AutoplayStep(line, AutoplayStepKind.Quit);
            case "tap":
                if (words.Length < 2)
                {
                    throw new AutoplayScriptException($"{where}: tap needs the name of an interface element, like tap NewGameButton");
                }
                return new AutoplayStep(line, AutoplayStepKind.Tap, Argument: string.Join(' ', words[1..]));
            case "key-down":
            case "key-up":
                Expect(where, words, 1, $"{name} KEY, like {name} Right");
                if (!Enum.TryParse<Key>(words[1], ignoreCase: false, out var key) || key == Key.None || !Enum.IsDefined(key))
                {
                    var keys = string.Join(", ", Enum.GetNames<Key>().Where(k => k != nameof(Key.None)));
                    throw new AutoplayScriptException($"{where}: {Quoted.Of(words[1])} is not a key; keys are {keys}");
                }
                return new AutoplayStep(line, name == "key-down" ? AutoplayStepKind.KeyDown : AutoplayStepKind.KeyUp, Key: key);
            case "pad-down":
            case "pad-up":
                Expect(where, words, 1, $"{name} BUTTON, like {name} A");
                if (!Enum.TryParse<GamepadButton>(words[1], ignoreCase: false, out var pad) || !Enum.IsDefined(pad) || IsStickDirection(pad))
                {
                    var buttons = string.Join(", ", Enum.GetValues<GamepadButton>().Where(b => !IsStickDirection(b)));
                    throw new AutoplayScriptException($"{where}: {Quoted.Of(words[1])} is not a controller button; the buttons are {buttons} (the stick moves with stick X Y)");
                }
                return new AutoplayStep(line, name == "pad-down" ? AutoplayStepKind.PadDown : AutoplayStepKind.PadUp, Pad: pad);
            case "stick":
                Expect(where, words, 2, "stick X Y, each from -1 to 1 with y up, like stick -1 0");
                var at = ReadPoint(where, name, words, "numbers from -1 to 1 with y up, like {0} -1 0");
                if (Math.Abs(at.X) > 1f || Math.Abs(at.Y) > 1f)
                {
                    throw new AutoplayScriptException($"{where}: stick {words[1]} {words[2]} is out of range; each of X and Y is from -1 to 1, like stick -1 0");
                }
                return new AutoplayStep(line, AutoplayStepKind.Stick, Position: at);
            case "time-scale":
                Expect(where, words, 1, "time-scale SCALE, like time-scale 0.5");
                if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !float.IsFinite(scale) || scale < 0f)
                {
                    throw new AutoplayScriptException($"{where}: {Quoted.Of(words[1])} is not a time scale; write time-scale SCALE with a number 0 or more (1 is normal speed, 0 stops game time), like time-scale 0.5");
                }
                return new AutoplayStep(line, AutoplayStepKind.TimeScale, TimeScale: scale);
            case "screenshot":
            case "dump":
                if (words.Length < 2)
                {
                    throw new AutoplayScriptException($"{where}: {name} needs a file name, like {name} {(name == "dump" ? "state.json" : "shot.png")}");
                }
                return new AutoplayStep(line, name == "dump" ? AutoplayStepKind.Dump : AutoplayStepKind.Screenshot, Argument: string.Join(' ', words[1..]));
            default:
                throw new AutoplayScriptException($"{where}: {Quoted.Of(name)} is not a step; the steps are {Steps}");
        }
    }

    private const string ExpectForm = "write expect PATH VALUE, like expect variables.Cortona Init (a path with spaces in double quotes)";

    /// <summary>expect PATH VALUE: the path is the first word, or a text in double quotes; the value is the rest of the line, in double quotes to keep its spaces or to be empty.</summary>
    private static AutoplayStep ParseExpect(string where, int line, string rest)
    {
        rest = rest.Trim();
        string pathText;
        if (rest.StartsWith('"'))
        {
            var close = rest.IndexOf('"', 1);
            if (close < 0)
            {
                throw new AutoplayScriptException($"{where}: the path's closing double quote is missing; {ExpectForm}");
            }
            pathText = rest[1..close];
            rest = rest[(close + 1)..].Trim();
        }
        else
        {
            var space = rest.IndexOfAny([' ', '\t']);
            pathText = space < 0 ? rest : rest[..space];
            rest = space < 0 ? "" : rest[space..].Trim();
        }
        if (pathText.Length == 0 || rest.Length == 0)
        {
            throw new AutoplayScriptException($"{where}: {ExpectForm}");
        }
        if (DumpPath.Parse(pathText, out var problem) is not { } path)
        {
            throw new AutoplayScriptException($"{where}: expect {Quoted.Of(pathText)}: {problem}");
        }
        return new AutoplayStep(line, AutoplayStepKind.Expect, Argument: ExpectedValue(where, rest), Path: path);
    }

    private static string ExpectedValue(string where, string written)
    {
        if (written.Length < 2 || !written.StartsWith('"') || !written.EndsWith('"'))
        {
            return written;
        }
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<string>(written)!;
        }
        catch (System.Text.Json.JsonException)
        {
            throw new AutoplayScriptException($"{where}: {Quoted.Of(written)} is not a text in double quotes; escape a quote inside it as \\\" and a backslash as \\\\");
        }
    }

    private static bool IsStickDirection(GamepadButton button) =>
        button is GamepadButton.StickUp or GamepadButton.StickDown or GamepadButton.StickLeft or GamepadButton.StickRight;

    private static void Expect(string where, string[] words, int arguments, string form)
    {
        if (words.Length - 1 != arguments)
        {
            throw new AutoplayScriptException($"{where}: write {form}");
        }
    }

    private static Vector2 ReadPoint(string where, string name, string[] words, string form = "numbers in window pixels, like {0} 1700 200")
    {
        if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new AutoplayScriptException($"{where}: {Quoted.Of($"{words[1]} {words[2]}")} is not a point; write {name} X Y with {string.Format(CultureInfo.InvariantCulture, form, name)}");
        }
        return new Vector2(x, y);
    }
}
