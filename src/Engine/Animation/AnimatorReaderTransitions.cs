/*
 * Reads the 'transitions' list into _transitions and resolves parameter names for the whole
 * reader. ReadTransitions collects the keys of one item, lets ReadConditions parse its when:
 * texts, and adds the transition only if every part was accepted. Both overloads of ParameterOf
 * turn a name into an index into _parameters; the reading of a state's speed uses them too. The
 * parameters must therefore be complete first, and keep their order afterwards, because conditions
 * store the index and not the name.
 */
using System.Globalization;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Animation;

// The transitions and their conditions, which name the declared parameters.
internal sealed partial class AnimatorReader
{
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
            // Only the nodes are kept during the loop; the names are resolved after it, once both
            // keys are known to be there.
            YamlNode? from = null, to = null;
            var conditions = new List<TransitionCondition>();
            var fade = 0f;
            // Null and 0 differ: an exitTime of 0 counts as given, so such a transition needs no
            // conditions.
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
                    // &= runs ReadConditions even when ok is already false, so its errors are
                    // still reported.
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
            // The test of ok avoids a misleading second error. A when: with one misspelled
            // parameter also leaves conditions empty, but that has been reported; an empty when:
            // list leaves ok true and is refused here.
            if (conditions.Count == 0 && exitTime is null && ok)
            {
                Error(item, "a transition needs when: conditions, an exitTime, or both; otherwise it would be taken every frame");
                continue;
            }
            // The single & looks up both names even if the first fails, and ok comes last so that
            // they are checked in a transition already refused for another reason.
            if (TryState(from, allowAny: true, out var fromIndex) & TryState(to, allowAny: false, out var toIndex) && ok)
            {
                _transitions.Add(new AnimationTransition(fromIndex, toIndex, conditions, fade, exitTime));
            }
        }
    }

    /// <summary>
    /// Adds the conditions it can read to the caller's list and returns false if any item failed.
    /// The list may then be partly filled, so the caller must not use it without checking the
    /// result.
    /// </summary>
    private bool ReadConditions(YamlNode node, List<TransitionCondition> conditions)
    {
        // A single value counts as a list of one, so when: isWalking equals when: [isWalking].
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
            // The number of words picks the form, so the spaces matter: "moveSpeed > 0.5" has
            // three parts and is a comparison, while "moveSpeed>0.5" has one and is looked up as
            // the name of a bool.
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
                // The threshold is finite here and was read with a decimal point whatever the
                // machine's culture. NaN or 1e39, which parses to infinity, ends in the error
                // below instead.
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

    /// <summary>
    /// For a node whose whole text is the name; a node without text is looked up as an empty name.
    /// </summary>
    private int ParameterOf(YamlNode node, AnimatorParameterKind kind, string what) =>
        ParameterOf(node, YamlValues.Text(node) ?? "", kind, what);

    /// <summary>
    /// Returns the index, or -1 once the error is reported, so callers only test the sign and add
    /// no message. Names must match exactly, case included.
    /// </summary>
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
        // Kinds are not converted: a float moveSpeed used alone as a condition is refused, as that
        // form needs a bool.
        if (_parameters[index].Kind != kind)
        {
            Error(node, $"{what} needs a {kindName} parameter, but {Quoted.Of(name)} is a {_parameters[index].Kind.ToString().ToLowerInvariant()}");
            return -1;
        }
        return index;
    }
}
