/*
 * Reads the set mappings of nodes and choices and the if conditions of choices. ReadAssignments
 * and ReadCondition check the shape of the YAML and report a bad one through Fail, which stops the
 * whole conversation. Each well-formed use goes on to Use, which adds it to _variables and _uses,
 * handed to the Conversation at the end of Read, and compares it with the declared variables; a
 * mismatch there leaves the conversation standing.
 */
using Casebook.Dialogue.Variables;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Conversations;

// The story variables a conversation sets and tests: set: assignments, if: conditions, each use checked against the declared variables.
internal sealed partial class ConversationFileReader
{
    /// <summary>
    /// A bad entry is reported and skipped while the rest are still read, so the list can be
    /// shorter than the mapping. An empty mapping gives no assignments.
    /// </summary>
    private List<Assignment> ReadAssignments(YamlNode value)
    {
        var assignments = new List<Assignment>();
        if (value is not YamlMappingNode map)
        {
            Fail(value, "set maps story variable names to strings, like { Cortona: Chapter 30 }");
            return assignments;
        }
        foreach (var (keyNode, valueNode) in map.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { Length: > 0 } variable })
            {
                Fail(keyNode, "set names each story variable by a plain, non-empty string");
                continue;
            }
            // Numbers and the like are scalars too: { Visits: 3 } stores the string 3. The value
            // may be empty, the name may not.
            if (valueNode is not YamlScalarNode { } text)
            {
                Fail(valueNode, $"the value set into {Quoted.Of(variable)} must be a string, like {{ {Quoted.Cut(variable)}: Chapter 30 }}");
                continue;
            }
            assignments.Add(new Assignment(variable, text.Value ?? ""));
            Use(keyNode, variable, text, isTest: false);
        }
        return assignments;
    }

    /// <summary>
    /// Calls itself for the parts of and and or. Null comes only after a Fail, which matters
    /// because a choice with a null condition is always shown.
    /// </summary>
    private Condition? ReadCondition(YamlNode value)
    {
        if (value is not YamlMappingNode { Children.Count: 1 } map)
        {
            Fail(value, $"a condition is one of {ConditionForms}");
            return null;
        }
        var (keyNode, body) = map.Children.First();
        // A key that is no scalar becomes null and ends in the default branch.
        var key = (keyNode as YamlScalarNode)?.Value;
        switch (key)
        {
            case "equal":
            case "notEqual":
                if (body is not YamlMappingNode { Children.Count: 1 } test
                    || test.Children.First() is not (YamlScalarNode { Value: { Length: > 0 } variable }, YamlScalarNode expected))
                {
                    Fail(body, $"{key} names one story variable and a value, like {key}: {{ Cortona: Chapter 30 }}; combine tests with and or or");
                    return null;
                }
                Use(test.Children.First().Key, variable, expected, isTest: true);
                return key == "equal" ? new EqualCondition(variable, expected.Value ?? "") : new NotEqualCondition(variable, expected.Value ?? "");
            case "and":
            case "or":
                if (body is not YamlSequenceNode { Children.Count: > 0 } list)
                {
                    Fail(body, $"{key} takes a list of conditions, like {key}: [ {{ equal: {{ A: x }} }}, {{ notEqual: {{ B: y }} }} ]");
                    return null;
                }
                var parts = new List<Condition>();
                foreach (var item in list)
                {
                    if (ReadCondition(item) is { } part)
                    {
                        parts.Add(part);
                    }
                }
                // All parts are read first, so each broken one is reported. With one of three
                // broken, 2 differs from 3 and the group is given up: an and that lost a part
                // would hold too easily.
                if (parts.Count != list.Children.Count)
                {
                    return null;
                }
                return key == "and" ? new AndCondition(parts) : new OrCondition(parts);
            default:
                Fail(keyNode, $"unknown condition {Quoted.Of(key)}; {NearestNames.LeadingHint(key ?? "", ConditionKeys)}allowed: equal, notEqual, and, or, as in {ConditionForms}");
                return null;
        }
    }

    // Against the declared variables, when the content declares them: an unknown name at the name, an unknown value at the value.
    private void Use(YamlNode nameNode, string variable, YamlScalarNode value, bool isTest)
    {
        // Recorded before the check, so an undeclared variable still counts among the
        // conversation's uses.
        _variables.Add(variable);
        _uses.Add(new StoryVariableUse(variable, value.Value ?? "", isTest, ContentPath, (int)value.Start.Line, (int)value.Start.Column));
        if (_declared is null)
        {
            return;
        }
        if (_declared.Find(variable) is null)
        {
            reportReference(nameNode, $"there is no story variable {Quoted.Of(variable)}; {NearestNames.LeadingHint(variable, _declared.Names)}declare it in {StoryVariableTable.ContentPath}");
        }
        else if (_declared.ValueProblem(variable, value.Value ?? "", isTest) is { } problem)
        {
            reportReference(value, problem);
        }
    }
}
