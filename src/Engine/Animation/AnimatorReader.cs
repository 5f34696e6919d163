/*
 * Turns one YAML tree into an AnimatorDefinition whose states and parameters refer to each other
 * by list index, not by name. Load makes a new reader for the request, and Read sorts the
 * top-level entries, then works through parameters, states, transitions and the default state in
 * that order. The sections fill lists on the instance, and TryState resolves state names against
 * the index kept beside them. Problems go through Error, which records them and sets a flag, so
 * reading can go on and report more before Read returns null.
 */
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Animation;

/// <summary>
/// Reads an animator file (content/animators/NAME.yaml, described in docs/content.md): parameters,
/// states of sprite frames, and transitions on parameter conditions. Every problem is reported at
/// its line and column, and a file with any problem gives no animator at all.
/// </summary>
internal sealed partial class AnimatorReader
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
    /// <summary>
    /// Maps a state name to its position in _states, the number that transitions and the default
    /// state store. Ordinal comparison makes names case-sensitive: "Idle" does not find "idle".
    /// </summary>
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = [];
    /// <summary>
    /// Set by Error and checked at the end of Read, so one problem in any section is enough to
    /// withhold the definition.
    /// </summary>
    private bool _failed;

    private AnimatorReader(AssetRequest request) => _request = request;

    private string File => _request.ContentPath;

    /// <summary>
    /// The reader's lists and failure flag build up during a read, so each request gets its own
    /// instance. Returns null when the request yields no YAML root or when Read fails.
    /// </summary>
    public static AnimatorDefinition? Load(AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var root = request.ReadYaml();
        return root is null ? null : new AnimatorReader(request).Read(root);
    }

    private AnimatorDefinition? Read(YamlNode root)
    {
        // Error is handed to the helper as its reporter, so a problem reported from there also
        // marks the file as failed.
        if (MappingKeys.Expect<YamlMappingNode>(root, Error, () => "an animator file must be a mapping with parameters, states and transitions") is not { } map)
        {
            return null;
        }
        // The nodes are gathered before any is read, so the order of keys in the file does not
        // matter: transitions may be written above the states they name.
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
        // Without a defaultState the machine starts in state 0. An unknown name also falls back to
        // 0, but TryState has by then recorded an error, so that value never reaches a definition.
        var initial = 0;
        if (defaultState is not null && !TryState(defaultState, allowAny: false, out initial))
        {
            initial = 0;
        }
        if (_failed || _states.Count == 0)
        {
            // An empty list after another error may just be its consequence, so this message is
            // added only when nothing else was reported.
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
            // Two spellings are accepted. In "speed: float" the value itself is the type; in
            // "speed: { type: float, default: 1.5 }" the nodes come from the mapping, giving a
            // Float parameter that starts at 1.5.
            YamlNode kindNode = value;
            YamlNode? defaultNode = null;
            if (value is YamlMappingNode settings)
            {
                // Cleared so that a mapping without a type entry is caught below instead of the
                // mapping itself being taken for the type.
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
            // Stays 0, meaning false for a bool, when no default is given. A bool default of true
            // becomes 1, since the state machine keeps its values as floats.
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
                    // There is no continue here: the parameter is still added with 0, while the
                    // recorded error keeps the file from giving an animator.
                    Error(defaultNode, $"the default of {kindText} parameter {Quoted.Of(name)} must be {(kind == AnimatorParameterKind.Bool ? "true or false" : "a number")}, not {YamlValues.Show(defaultNode)}");
                }
            }
            _parameters.Add(new AnimatorParameter(name, kind, initial));
        }
    }

    /// <summary>
    /// Resolves a state name to its index, so it must run after the states are read. With allowAny,
    /// the word "any" is tested before the state names and gives -1, the value
    /// AnimationTransition.From uses for any state. On failure it reports the error and sets index
    /// to 0, which callers must not take as a match.
    /// </summary>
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
        // bool.TryParse ignores case, so "True" is accepted, but "yes" and "1" are not.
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
