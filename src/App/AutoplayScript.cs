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
/// time-scale 0.5       game time runs at half speed from the next frame on (0 stops it)
/// screenshot shot.png  save the frame as it stands
/// dump state.json      write the state dump
/// quit                 end the run
/// </code>
/// The script begins after the first frame, which loads the scene. Each input step is the input of
/// one frame (a tap of two); time-scale, screenshot, dump and quit take no frame.
/// </summary>
public static class AutoplayScript
{
    public const string Steps = "wait FRAMES, press X Y, move X Y, release, tap NAME, key-down KEY, key-up KEY, time-scale SCALE, screenshot FILE, dump FILE, quit";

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
            steps.Add(ParseLine(fileName, i + 1, words));
        }
        return steps;
    }

    private static AutoplayStep ParseLine(string file, int line, string[] words)
    {
        var where = $"{file}:{line}";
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

    private static void Expect(string where, string[] words, int arguments, string form)
    {
        if (words.Length - 1 != arguments)
        {
            throw new AutoplayScriptException($"{where}: write {form}");
        }
    }

    private static Vector2 ReadPoint(string where, string name, string[] words)
    {
        if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new AutoplayScriptException($"{where}: {Quoted.Of($"{words[1]} {words[2]}")} is not a point; write {name} X Y with numbers in window pixels, like {name} 1700 200");
        }
        return new Vector2(x, y);
    }
}
