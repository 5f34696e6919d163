/*
 * Turns the YAML of a timeline file into a TimelineAsset, going down from the root mapping through
 * tracks to single keys or event calls. Load makes a new reader for each request, since the reader
 * holds the state of one file: its duration and whether anything failed. The duration must be read
 * before the tracks, because key times are checked against it. Problems go through Error, which
 * marks the file as failed, and reading carries on where it can so that one load reports several
 * problems. The asset is built at the end only if nothing failed.
 */
using System.Numerics;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Timeline;

/// <summary>
/// Reads a timeline file (content/timelines/NAME.yaml, described in docs/content.md): a duration
/// and tracks of keys. Every problem is reported at its line and column, and a file with any
/// problem gives no timeline at all.
/// </summary>
internal sealed class TimelineReader
{
    /// <summary>
    /// Used for the wording of errors; the switch in Read holds the accepted names itself, so a new
    /// key has to be added in both places. The same goes for KeyKeys and EventKeys.
    /// </summary>
    private static readonly string[] TopKeys = ["duration", "tracks"];
    /// <summary>
    /// A name's index here is cast to TimelineTrackKind and back, so the order must match the
    /// enum's values.
    /// </summary>
    private static readonly string[] KindKeys = ["position", "rotation", "active", "events"];
    private static readonly string[] TrackKeys = ["target", .. KindKeys];
    private static readonly string[] KeyKeys = ["time", "value"];
    private static readonly string[] EventKeys = ["time", "call", "argument"];

    private readonly AssetRequest _request;
    /// <summary>
    /// Set by Read before any track is read; Time uses it as the upper limit for keys.
    /// </summary>
    private float _duration;
    /// <summary>
    /// Set by Error and not cleared again, so one problem anywhere makes Read return null.
    /// </summary>
    private bool _failed;

    private TimelineReader(AssetRequest request) => _request = request;

    private string File => _request.ContentPath;

    /// <summary>
    /// Gives null when the request yields no YAML root or when Read finds a problem.
    /// </summary>
    public static TimelineAsset? Load(AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var root = request.ReadYaml();
        return root is null ? null : new TimelineReader(request).Read(root);
    }

    private TimelineAsset? Read(YamlNode root)
    {
        if (root is not YamlMappingNode map)
        {
            Error(root, "a timeline file must be a mapping with duration and tracks");
            return null;
        }
        // The nodes are only collected here and read after the loop, so a file may put tracks
        // before duration.
        YamlNode? duration = null, tracks = null;
        foreach (var (key, value) in map.Children)
        {
            switch (YamlValues.Text(key))
            {
                case "duration": duration = value; break;
                case "tracks": tracks = value; break;
                // An unknown key fails the file but does not end the loop, so the duration and
                // tracks are still checked.
                default: Unknown(key, "a timeline file", TopKeys); break;
            }
        }
        if (duration is null)
        {
            Error(root, "a timeline needs 'duration:', its length in seconds (above 0)");
            return null;
        }
        // Written as !(x > 0) so that NaN is refused too, as NaN <= 0 would be false; IsFinite
        // then refuses infinity.
        if (!YamlValues.TryFloat(duration, out _duration) || !(_duration > 0f) || !float.IsFinite(_duration))
        {
            Error(duration, $"duration must be a number of seconds above 0, not {YamlValues.Show(duration)}");
            return null;
        }
        var read = new List<TimelineTrack>();
        // A file without 'tracks' is accepted and gives a timeline that has a length but no
        // tracks.
        if (tracks is not null)
        {
            if (tracks is not YamlSequenceNode list)
            {
                Error(tracks, "'tracks' must be a list of { target: PATH, position | rotation | active | events: [keys] }");
                return null;
            }
            foreach (var item in list.Children)
            {
                // A track that comes back null has already reported its error; the loop goes on so
                // that later tracks are checked as well.
                if (ReadTrack(item) is { } track)
                {
                    read.Add(track);
                }
            }
        }
        return _failed ? null : new TimelineAsset(File, _duration, read);
    }

    private TimelineTrack? ReadTrack(YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            Error(node, "a track must be a mapping like { target: Stage/Hero, position: [ { time: 0, value: [0, 0, 0] } ] }");
            return null;
        }
        YamlNode? target = null, keys = null;
        // Position is only a starting value. Whether a kind was found is told by keys being
        // non-null, and kind is not relied on before that.
        var kind = TimelineTrackKind.Position;
        foreach (var (key, value) in map.Children)
        {
            var name = YamlValues.Text(key);
            if (name == "target")
            {
                target = value;
            }
            else if (Array.IndexOf(KindKeys, name) is var index and >= 0)
            {
                // A second kind key ends the track. With position followed by events, kind is
                // still 0 and index is 3, so the message names both.
                if (keys is not null)
                {
                    Error(key, $"a track drives one thing; this one has both {Quoted.Of(KindKeys[(int)kind])} and {Quoted.Of(name!)}: make a track for each");
                    return null;
                }
                keys = value;
                kind = (TimelineTrackKind)index;
            }
            else
            {
                Unknown(key, "a track", TrackKeys);
                // Unlike at the top of the file, an unknown key gives up the whole track, so its
                // keys are not checked.
                return null;
            }
        }
        if (target is null || YamlValues.Text(target) is not { Length: > 0 } path)
        {
            Error(target ?? node, "a track needs target: the path of an object in the scene from its root, like Stage/Hero");
            return null;
        }
        if (keys is null)
        {
            Error(node, $"the track of {Quoted.Of(path)} needs its keys under one of {string.Join(", ", KindKeys)}");
            return null;
        }
        // An empty list is refused, so a track that is built has at least one key or event.
        if (keys is not YamlSequenceNode list || list.Children.Count == 0)
        {
            Error(keys, $"the {KindKeys[(int)kind]} keys of {Quoted.Of(path)} must be a list of one or more keys in time order");
            return null;
        }
        var what = $"the {KindKeys[(int)kind]} track of {Quoted.Of(path)}";
        // The position of the target's value is kept on the track, so that the scene check and the
        // player can point at it when the target is not found.
        var line = (int)target.Start.Line;
        var column = (int)target.Start.Column;
        if (kind == TimelineTrackKind.Events)
        {
            // A track fills either its events or its keys, and the other list stays empty.
            var events = ReadEvents(list, what);
            return events is null ? null : new TimelineTrack(path, kind, [], events, line, column);
        }
        var values = ReadKeys(list, kind, what);
        return values is null ? null : new TimelineTrack(path, kind, values, [], line, column);
    }

    private List<TimelineKey>? ReadKeys(YamlSequenceNode list, TimelineTrackKind kind, string what)
    {
        var keys = new List<TimelineKey>();
        // Negative infinity lets a first key at 0 pass the strict order test.
        var previous = float.NegativeInfinity;
        // A bad key clears this and the loop goes on to report the others; the list is thrown away
        // at the end.
        var ok = true;
        foreach (var item in list.Children)
        {
            if (item is not YamlMappingNode map)
            {
                Error(item, $"a key of {what} must be a mapping {{ time: SECONDS, value: {ValueForm(kind)} }}");
                ok = false;
                continue;
            }
            YamlNode? timeNode = null, valueNode = null;
            foreach (var (key, value) in map.Children)
            {
                switch (YamlValues.Text(key))
                {
                    case "time": timeNode = value; break;
                    case "value": valueNode = value; break;
                    default: Unknown(key, $"a key of {what}", KeyKeys); ok = false; break;
                }
            }
            if (timeNode is null || valueNode is null)
            {
                Error(item, $"a key of {what} needs both time and value");
                ok = false;
                continue;
            }
            // The single | runs both checks even when the first fails, so a key with a bad time
            // and a bad value gets both errors at once.
            if (!Time(timeNode, what, strictlyAfter: true, ref previous, out var time) | !Value(valueNode, kind, what, out var v))
            {
                ok = false;
                continue;
            }
            keys.Add(new TimelineKey(time, v));
        }
        return ok ? keys : null;
    }

    private List<TimelineEvent>? ReadEvents(YamlSequenceNode list, string what)
    {
        var events = new List<TimelineEvent>();
        var previous = float.NegativeInfinity;
        var ok = true;
        foreach (var item in list.Children)
        {
            if (item is not YamlMappingNode map)
            {
                Error(item, $"a key of {what} must be a mapping {{ time: SECONDS, call: Component.Method, argument: TEXT }}");
                ok = false;
                continue;
            }
            YamlNode? timeNode = null, callNode = null;
            // Stays null when no argument is written, which later selects a method without
            // parameters.
            string? argument = null;
            foreach (var (key, value) in map.Children)
            {
                switch (YamlValues.Text(key))
                {
                    case "time": timeNode = value; break;
                    case "call": callNode = value; break;
                    case "argument":
                        if (value is YamlScalarNode scalar)
                        {
                            // An argument key with nothing after it becomes an empty text, not
                            // null, so the call still passes one text.
                            argument = scalar.Value ?? "";
                        }
                        else
                        {
                            Error(value, $"the argument of a call in {what} must be a text, not {YamlValues.Show(value)}");
                            ok = false;
                        }
                        break;
                    default: Unknown(key, $"a key of {what}", EventKeys); ok = false; break;
                }
            }
            if (timeNode is null || callNode is null)
            {
                Error(item, $"a key of {what} needs both time and call");
                ok = false;
                continue;
            }
            // Events may share a time, as strictlyAfter is false; they keep the file's order. The
            // time is checked before the call so that errors in both are reported.
            var timed = Time(timeNode, what, strictlyAfter: false, ref previous, out var time);
            var call = YamlValues.Text(callNode) ?? "";
            // Splits at the last dot: 'Door.Open' gives 'Door' and 'Open'. The test below refuses
            // a text with no dot (-1), one with nothing before the last dot (0) and one ending in
            // a dot.
            var dot = call.LastIndexOf('.');
            if (dot <= 0 || dot == call.Length - 1)
            {
                Error(callNode, $"the call in {what} must be written Component.Method, not {YamlValues.Show(callNode)}");
                ok = false;
                continue;
            }
            if (timed)
            {
                events.Add(new TimelineEvent(time, call[..dot], call[(dot + 1)..], argument, (int)callNode.Start.Line, (int)callNode.Start.Column));
            }
            ok &= timed;
        }
        return ok ? events : null;
    }

    /// <summary>
    /// Reads a key's time and checks it against the duration and the key before it. The caller
    /// starts previous at negative infinity and passes the same variable for each key of one track;
    /// a time that is out of range leaves it unchanged.
    /// </summary>
    private bool Time(YamlNode node, string what, bool strictlyAfter, ref float previous, out float time)
    {
        // Both ends are allowed, so a key may sit at exactly 0 or exactly the duration.
        if (!YamlValues.TryFloat(node, out time) || !float.IsFinite(time) || time < 0f || time > _duration)
        {
            Error(node, $"the time of a key in {what} must be a number of seconds from 0 to the duration, {_duration.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not {YamlValues.Show(node)}");
            return false;
        }
        // With a key at 2 before it, another at 2 fails in a position track but passes in an
        // events track.
        if (strictlyAfter ? time <= previous : time < previous)
        {
            Error(node, $"the keys of {what} must be in time order: {YamlValues.Show(node)} comes after {previous.ToString(System.Globalization.CultureInfo.InvariantCulture)}{(strictlyAfter ? ", and two keys cannot share a time" : "")}");
            // The later time stays the one to beat: after 0, 2 and 1, a key at 1.5 is also
            // reported, against 2.
            previous = MathF.Max(previous, time);
            return false;
        }
        previous = time;
        return true;
    }

    private bool Value(YamlNode node, TimelineTrackKind kind, string what, out Vector3 value)
    {
        value = default;
        if (kind == TimelineTrackKind.Active)
        {
            if (YamlValues.TryBool(node, out var on))
            {
                // An activation travels in the same vector as the other kinds; the player reads X
                // above 0.5 as active.
                value = new Vector3(on ? 1f : 0f, 0f, 0f);
                return true;
            }
        }
        else if (YamlValues.TryNumbers(node, 3, 3, out var numbers) && numbers.All(float.IsFinite))
        {
            value = new Vector3(numbers[0], numbers[1], numbers[2]);
            return true;
        }
        // Reached by each kind when its value does not parse, and by vectors with a number that is
        // not finite.
        Error(node, $"the value of a key in {what} must be {ValueForm(kind)}, not {YamlValues.Show(node)}");
        return false;
    }

    private static string ValueForm(TimelineTrackKind kind) => kind switch
    {
        TimelineTrackKind.Active => "true or false",
        TimelineTrackKind.Rotation => "[x, y, z] in degrees",
        _ => "[x, y, z]",
    };

    private void Unknown(YamlNode key, string where, IReadOnlyList<string> allowed)
    {
        // A key that gives no text is shown by YamlValues.Show, so the message still has something
        // to name.
        var name = YamlValues.Text(key) ?? YamlValues.Show(key);
        Error(key, $"unknown {Quoted.Of(name)} in {where}; {NearestNames.LeadingHint(name, allowed)}allowed: {string.Join(", ", allowed)}");
    }

    private void Error(YamlNode node, string message)
    {
        // Marking the failure here means that a reported problem cannot leave a timeline behind,
        // even where a caller carries on.
        _failed = true;
        _request.FileErrors.Add(File, node, message);
    }
}
