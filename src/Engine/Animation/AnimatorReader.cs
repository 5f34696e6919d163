using System.Globalization;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Animation;

/// <summary>
/// Reads an animator file (content/animators/NAME.yaml, described in docs/content.md): parameters,
/// states of sprite frames, and transitions on parameter conditions. Every problem is reported at
/// its line and column, and a file with any problem gives no animator at all.
/// </summary>
internal sealed class AnimatorReader
{
    private const string AnyState = "any";
    private static readonly string[] TopKeys = ["parameters", "defaultState", "states", "transitions"];
    private static readonly string[] StateKeys = ["frames", "frameRate", "loop", "speed"];
    private static readonly string[] TransitionKeys = ["from", "to", "when", "fade", "exitTime"];
    private static readonly string[] ParameterKeys = ["type", "default"];
    private static readonly string[] KindNames = ["bool", "float"];
    private static readonly MappingKeys TopForm = new(TopKeys, YamlValues.Show);
    private static readonly MappingKeys StateForm = new(StateKeys, YamlValues.Show);
    private static readonly MappingKeys TransitionForm = new(TransitionKeys, YamlValues.Show);
    private static readonly MappingKeys ParameterForm = new(ParameterKeys, YamlValues.Show);

    private readonly AssetRequest _request;
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimationState> _states = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = [];
    private bool _failed;

    private AnimatorReader(AssetRequest request) => _request = request;

    private string File => _request.ContentPath;

    public static AnimatorDefinition? Load(AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var root = request.ReadYaml();
        return root is null ? null : new AnimatorReader(request).Read(root);
    }

    private AnimatorDefinition? Read(YamlNode root)
    {
        if (MappingKeys.Expect<YamlMappingNode>(root, Error, () => "an animator file must be a mapping with parameters, states and transitions") is not { } map)
        {
            return null;
        }
        YamlNode? states = null, transitions = null, parameters = null, defaultState = null;
        foreach (var (key, _, value) in TopForm.Entries(map, Error, Unknown("an animator file", TopKeys)))
        {
            switch (key)
            {
                case "parameters": parameters = value; break;
                case "defaultState": defaultState = value; break;
                case "states": states = value; break;
                case "transitions": transitions = value; break;
            }
        }
        if (parameters is not null)
        {
            ReadParameters(parameters);
        }
        if (states is null)
        {
            Error(root, "an animator needs 'states:', a mapping from state names to their frames");
            return null;
        }
        ReadStates(states);
        if (transitions is not null)
        {
            ReadTransitions(transitions);
        }
        var initial = 0;
        if (defaultState is not null && !TryState(defaultState, allowAny: false, out initial))
        {
            initial = 0;
        }
        if (_failed || _states.Count == 0)
        {
            if (_states.Count == 0 && !_failed)
            {
                Error(states, "an animator needs at least one state");
            }
            return null;
        }
        return new AnimatorDefinition(File, _parameters, _states, _transitions, initial);
    }

    private void ReadParameters(YamlNode node)
    {
        if (MappingKeys.Expect<YamlMappingNode>(node, Error, () => "'parameters' must be a mapping from names to bool or float (or { type: float, default: 1 })") is not { } map)
        {
            return;
        }
        foreach (var (key, value) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            if (name.Length == 0)
            {
                Error(key, "a parameter needs a name");
                continue;
            }
            YamlNode kindNode = value;
            YamlNode? defaultNode = null;
            if (value is YamlMappingNode settings)
            {
                kindNode = null!;
                foreach (var (k, _, v) in ParameterForm.Entries(settings, Error, Unknown($"parameter {Quoted.Of(name)}", ParameterKeys)))
                {
                    switch (k)
                    {
                        case "type": kindNode = v; break;
                        case "default": defaultNode = v; break;
                    }
                }
                if (kindNode is null)
                {
                    Error(value, $"parameter {Quoted.Of(name)} needs a type: bool or float");
                    continue;
                }
            }
            var kindText = YamlValues.Text(kindNode);
            AnimatorParameterKind kind;
            if (kindText == "bool")
            {
                kind = AnimatorParameterKind.Bool;
            }
            else if (kindText == "float")
            {
                kind = AnimatorParameterKind.Float;
            }
            else
            {
                var written = kindText ?? YamlValues.Show(kindNode);
                Error(kindNode, Unknown($"the type of parameter {Quoted.Of(name)}", KindNames)(written, NearestNames.LeadingHint(written, KindNames)));
                continue;
            }
            var initial = 0f;
            if (defaultNode is not null)
            {
                if (kind == AnimatorParameterKind.Bool && TryBool(defaultNode, out var b))
                {
                    initial = b ? 1f : 0f;
                }
                else if (kind == AnimatorParameterKind.Float && YamlValues.TryFloat(defaultNode, out var number))
                {
                    initial = number;
                }
                else
                {
                    Error(defaultNode, $"the default of {kindText} parameter {Quoted.Of(name)} must be {(kind == AnimatorParameterKind.Bool ? "true or false" : "a number")}, not {YamlValues.Show(defaultNode)}");
                }
            }
            _parameters.Add(new AnimatorParameter(name, kind, initial));
        }
    }

    private void ReadStates(YamlNode node)
    {
        if (MappingKeys.Expect<YamlMappingNode>(node, Error, () => "'states' must be a mapping from state names to { frames, frameRate, loop, speed }") is not { } map)
        {
            return;
        }
        // Names first, so a speed or transition may name any state whatever its place (the parser refuses duplicates).
        foreach (var (key, _) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            if (name.Length == 0 || name == AnyState)
            {
                Error(key, name.Length == 0 ? "a state needs a name" : $"{Quoted.Of(AnyState)} is reserved for transitions from any state");
            }
            else
            {
                _stateIndex.Add(name, _stateIndex.Count);
            }
        }
        foreach (var (key, value) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            if (_stateIndex.TryGetValue(name, out var index) && index == _states.Count)
            {
                if (ReadState(name, value) is { } state)
                {
                    _states.Add(state);
                }
                else
                {
                    // Keeps indices aligned; the file has failed and no animator comes out of it.
                    _states.Add(new AnimationState(name, [new Sprite("", 1, 1)], 1f, true));
                }
            }
        }
    }

    private AnimationState? ReadState(string name, YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            Error(node, $"state {Quoted.Of(name)} must be a mapping with frames, frameRate, loop and speed");
            return null;
        }
        List<Sprite>? frames = null;
        var frameRate = 0f;
        var loop = true;
        var speed = -1;
        var ok = true;
        YamlNode? frameRateNode = null;
        var unknownKey = (YamlNode at, string message) =>
        {
            Error(at, message);
            ok = false;
        };
        foreach (var (key, _, value) in StateForm.Entries(map, unknownKey, Unknown($"state {Quoted.Of(name)}", StateKeys)))
        {
            switch (key)
            {
                case "frames":
                    frames = ReadFrames(name, value);
                    break;
                case "frameRate":
                    frameRateNode = value;
                    if (YamlValues.TryFloat(value, out var rate) && rate > 0)
                    {
                        frameRate = rate;
                    }
                    else
                    {
                        Error(value, $"the frameRate of state {Quoted.Of(name)} must be a number of frames per second above 0, not {YamlValues.Show(value)}");
                        ok = false;
                    }
                    break;
                case "loop":
                    if (!TryBool(value, out loop))
                    {
                        Error(value, $"the loop of state {Quoted.Of(name)} must be true or false, not {YamlValues.Show(value)}");
                        ok = false;
                    }
                    break;
                case "speed":
                    speed = ParameterOf(value, AnimatorParameterKind.Float, $"the speed of state {Quoted.Of(name)}");
                    ok &= speed >= 0;
                    break;
            }
        }
        if (frames is null)
        {
            Error(node, $"state {Quoted.Of(name)} needs frames: a list of sprite paths");
            return null;
        }
        if (frameRateNode is null)
        {
            Error(node, $"state {Quoted.Of(name)} needs a frameRate (frames per second)");
            return null;
        }
        return ok && frames.Count > 0 ? new AnimationState(name, frames, frameRate, loop, speed) : null;
    }

    private List<Sprite>? ReadFrames(string state, YamlNode node)
    {
        if (node is not YamlSequenceNode list || list.Children.Count == 0)
        {
            Error(node, $"the frames of state {Quoted.Of(state)} must be a list of one or more sprite paths, like [sprites/hero/walk_0.png, sprites/hero/walk_1.png]");
            return null;
        }
        var frames = new List<Sprite>();
        foreach (var item in list.Children)
        {
            if (ReadSprite(item, state) is { } sprite)
            {
                frames.Add(sprite);
            }
        }
        return frames.Count == list.Children.Count ? frames : [];
    }

    private Sprite? ReadSprite(YamlNode node, string state)
    {
        var pathNode = node;
        YamlMappingNode? options = null;
        if (node is YamlMappingNode map)
        {
            if (YamlValues.SplitPathAndOptions(map, out options) is not { } path)
            {
                Error(node, $"a frame of state {Quoted.Of(state)} written as a mapping needs a path: key");
                return null;
            }
            pathNode = path;
        }
        var written = YamlValues.Text(pathNode);
        if (string.IsNullOrEmpty(written))
        {
            Error(pathNode, $"a frame of state {Quoted.Of(state)} must be a sprite path, not {YamlValues.Show(pathNode)}");
            return null;
        }
        var library = _request.Library;
        if (!library.TryResolve(written, out var contentPath, out var fullPath, out var problem))
        {
            Error(pathNode, $"frame of state {Quoted.Of(state)}: {problem}");
            return null;
        }
        if (!library.FileExists(contentPath, fullPath))
        {
            Error(pathNode, $"frame of state {Quoted.Of(state)}: the sprite {Quoted.Of(contentPath)} does not exist");
            return null;
        }
        var kind = library.Assets.Find(typeof(Sprite))!;
        var result = library.Assets.Load(library, kind, contentPath, fullPath, options);
        foreach (var failure in result.Request.Failures)
        {
            Error(pathNode, $"frame of state {Quoted.Of(state)}: {failure}");
        }
        foreach (var (at, message) in result.Request.OptionErrors)
        {
            Error(at, $"frame of state {Quoted.Of(state)}: {message}");
        }
        if (result.Request.FileErrors.Count > 0)
        {
            _failed = true;
            _request.FileErrors.AddRange(result.Request.FileErrors.All);
        }
        return result.Asset as Sprite;
    }

    private void ReadTransitions(YamlNode node)
    {
        if (node is not YamlSequenceNode list)
        {
            Error(node, "'transitions' must be a list of { from, to, when, fade, exitTime }");
            return;
        }
        foreach (var item in list.Children)
        {
            if (item is not YamlMappingNode map)
            {
                Error(item, "a transition must be a mapping like { from: idle, to: walk, when: [isWalking] }");
                continue;
            }
            YamlNode? from = null, to = null;
            var conditions = new List<TransitionCondition>();
            var fade = 0f;
            float? exitTime = null;
            var ok = true;
            var unknownKey = (YamlNode at, string message) =>
            {
                Error(at, message);
                ok = false;
            };
            foreach (var (key, _, value) in TransitionForm.Entries(map, unknownKey, Unknown("a transition", TransitionKeys)))
            {
                switch (key)
                {
                    case "from": from = value; break;
                    case "to": to = value; break;
                    case "when": ok &= ReadConditions(value, conditions); break;
                    case "fade":
                        if (YamlValues.TryFloat(value, out var f) && f >= 0)
                        {
                            fade = f;
                        }
                        else
                        {
                            Error(value, $"fade must be a number of 0 or more (a fraction of the destination state's length), not {YamlValues.Show(value)}");
                            ok = false;
                        }
                        break;
                    case "exitTime":
                        if (YamlValues.TryFloat(value, out var e) && e >= 0)
                        {
                            exitTime = e;
                        }
                        else
                        {
                            Error(value, $"exitTime must be a number of 0 or more (lengths of the source state played), not {YamlValues.Show(value)}");
                            ok = false;
                        }
                        break;
                }
            }
            if (from is null || to is null)
            {
                Error(item, "a transition needs both from: (a state or 'any') and to: (a state)");
                continue;
            }
            if (conditions.Count == 0 && exitTime is null && ok)
            {
                Error(item, "a transition needs when: conditions, an exitTime, or both; otherwise it would be taken every frame");
                continue;
            }
            if (TryState(from, allowAny: true, out var fromIndex) & TryState(to, allowAny: false, out var toIndex) && ok)
            {
                _transitions.Add(new AnimationTransition(fromIndex, toIndex, conditions, fade, exitTime));
            }
        }
    }

    private bool ReadConditions(YamlNode node, List<TransitionCondition> conditions)
    {
        var items = node is YamlSequenceNode list ? list.Children : (IList<YamlNode>)[node];
        var ok = true;
        foreach (var item in items)
        {
            var text = YamlValues.Text(item)?.Trim();
            if (string.IsNullOrEmpty(text))
            {
                Error(item, "a condition must be text like isWalking, not isWalking, moveSpeed > 0.5 or moveSpeed < 0.1");
                ok = false;
                continue;
            }
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 1 || (parts.Length == 2 && parts[0] == "not"))
            {
                var negated = parts.Length == 2;
                var index = ParameterOf(item, parts[^1], AnimatorParameterKind.Bool, "the condition");
                if (index >= 0)
                {
                    conditions.Add(new TransitionCondition(index, negated ? ConditionMode.IsFalse : ConditionMode.IsTrue));
                }
                ok &= index >= 0;
            }
            else if (parts.Length == 3 && parts[1] is ">" or "<"
                && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold) && float.IsFinite(threshold))
            {
                var index = ParameterOf(item, parts[0], AnimatorParameterKind.Float, "the condition");
                if (index >= 0)
                {
                    conditions.Add(new TransitionCondition(index, parts[1] == ">" ? ConditionMode.Greater : ConditionMode.Less, threshold));
                }
                ok &= index >= 0;
            }
            else
            {
                Error(item, $"the condition {Quoted.Of(text)} cannot be read; conditions are NAME (a bool is true), not NAME (a bool is false), NAME > NUMBER or NAME < NUMBER (a float)");
                ok = false;
            }
        }
        return ok;
    }

    private int ParameterOf(YamlNode node, AnimatorParameterKind kind, string what) =>
        ParameterOf(node, YamlValues.Text(node) ?? "", kind, what);

    private int ParameterOf(YamlNode node, string name, AnimatorParameterKind kind, string what)
    {
        var index = _parameters.FindIndex(p => p.Name == name);
        var kindName = kind.ToString().ToLowerInvariant();
        if (index < 0)
        {
            var hint = NearestNames.Hint(name, _parameters.Select(p => p.Name));
            Error(node, $"{what} names the parameter {Quoted.Of(name)}, which is not declared under parameters; {(hint.Length > 0 ? hint : $"declare it, like {Quoted.Cut(name)}: {kindName}")}");
            return -1;
        }
        if (_parameters[index].Kind != kind)
        {
            Error(node, $"{what} needs a {kindName} parameter, but {Quoted.Of(name)} is a {_parameters[index].Kind.ToString().ToLowerInvariant()}");
            return -1;
        }
        return index;
    }

    private bool TryState(YamlNode node, bool allowAny, out int index)
    {
        var name = YamlValues.Text(node) ?? "";
        if (allowAny && name == AnyState)
        {
            index = -1;
            return true;
        }
        if (_stateIndex.TryGetValue(name, out index))
        {
            return true;
        }
        var known = allowAny ? _stateIndex.Keys.Append(AnyState) : _stateIndex.Keys;
        Error(node, $"there is no state {Quoted.Of(name)}; {NearestNames.LeadingHint(name, known)}the states are {string.Join(", ", _stateIndex.Keys.Select(Quoted.Cut))}{(allowAny ? $", or {Quoted.Of(AnyState)}" : "")}");
        index = 0;
        return false;
    }

    private static bool TryBool(YamlNode node, out bool value)
    {
        value = false;
        return YamlValues.Text(node) is { } text && bool.TryParse(text, out value);
    }

    /// <summary>The message for a key outside a form: "unknown 'X' in WHERE; did you mean ...? allowed: ...".</summary>
    private static Func<string, string, string> Unknown(string where, IReadOnlyList<string> allowed) =>
        (name, hint) => $"unknown {Quoted.Of(name)} in {where}; {hint}allowed: {string.Join(", ", allowed)}";

    private void Error(YamlNode node, string message)
    {
        _failed = true;
        _request.FileErrors.Add(File, node, message);
    }
}
