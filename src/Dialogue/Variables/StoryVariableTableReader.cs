/*
 * Turns the YAML text of the declarations into a StoryVariableTable, collecting problems in the
 * caller's ContentErrors instead of stopping at the first. Read checks the outer mapping and hands
 * each list item to ReadEntry, which gathers the parts, checks them against each other and returns
 * null only when there is no usable name. The fail delegate passed down ties a message to the YAML
 * node it is about. Repeated names need the finished list, so they are checked last, just before
 * the table is built. The class keeps no state between reads beyond its fixed key lists.
 */
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Variables;

/// <summary>Reads the declarations file: its form, each entry's parts, and names declared twice, every problem at its place.</summary>
internal static class StoryVariableTableReader
{
    private static readonly MappingKeys FileForm = new(["variables"], key => key.ToString());
    /// <summary>
    /// ReadEntry's switch must follow this list: its default arm takes the value as the
    /// description, so a key added here without a case of its own would overwrite that.
    /// </summary>
    private static readonly MappingKeys EntryForm = new(["name", "start", "values", "saved", "description"], key => key.ToString());

    public static StoryVariableTable Read(string contentPath, string text, ContentErrors errors)
    {
        void Fail(YamlNode at, string message) => errors.Add(contentPath, at, message);
        var declarations = new List<StoryVariableDeclaration>();
        // Stays default unless variables holds a sequence, and the table takes a default place to
        // mean the file is unreadable.
        var listAt = default(TextPlace);
        if (YamlFile.Parse(contentPath, text, errors) is { } root
            && MappingKeys.Expect<YamlMappingNode>(root, Fail, () => "the file is a mapping with one key, variables: the list of story variables") is { } map)
        {
            foreach (var (_, _, value) in FileForm.Entries(map, Fail, (name, hint) => $"unknown key {Quoted.Of(name)}; {hint}the file has one key, variables"))
            {
                if (MappingKeys.Expect<YamlSequenceNode>(value, Fail, () => "variables is a list of story variables, each a mapping with name, start, values, saved and description") is { } list)
                {
                    // Set before the items are read, so an empty list, or one whose entries all
                    // fail, still gives a readable table.
                    listAt = At(value);
                    foreach (var item in list)
                    {
                        if (ReadEntry(item, Fail) is { } declaration)
                        {
                            declarations.Add(declaration);
                        }
                    }
                }
            }
            MappingKeys.Require(map, "variables", Fail, () => "the file has no variables; add variables: the list of story variables");
        }
        // Reports repeats but leaves them in the list; the table's lookup by name then keeps the
        // first. It has to run before errors.All is handed to the table.
        CheckRepeatedNames(contentPath, declarations, errors);
        return new StoryVariableTable(declarations, errors.All, listAt);
    }

    private static StoryVariableDeclaration? ReadEntry(YamlNode item, Action<YamlNode, string> fail)
    {
        if (MappingKeys.Expect<YamlMappingNode>(item, fail, () => "a story variable is a mapping with name, start, values, saved and description") is not { } map)
        {
            return null;
        }
        YamlScalarNode? name = null, start = null, saved = null, description = null;
        YamlSequenceNode? values = null;
        foreach (var (key, _, value) in EntryForm.Entries(map, fail, (other, hint) => $"unknown key {Quoted.Of(other)} in a story variable; {hint}allowed: {string.Join(", ", EntryForm.Allowed)}"))
        {
            switch (key)
            {
                case "name":
                    name = Text(value, fail, "name is the variable's name, a plain string");
                    break;
                case "start":
                    start = Text(value, fail, "start is the value a new game starts with, one of values");
                    break;
                case "values":
                    values = MappingKeys.Expect<YamlSequenceNode>(value, fail, () => "values is the list of every value the story may give the variable, like [Init, Done]");
                    break;
                case "saved":
                    saved = Text(value, fail, "saved is true or false");
                    break;
                default:
                    description = Text(value, fail, "description is a line saying what the variable means");
                    break;
            }
        }
        // Worked out after the loop because name may be written below the other keys; the messages
        // fall back to a general wording when it is missing or empty.
        var what = name?.Value is { Length: > 0 } n ? $"the story variable {Quoted.Of(n)}" : "the story variable";
        MappingKeys.Require(map, "name", fail, () => "the story variable has no name; give it name: the name actions and conversations use");
        MappingKeys.Require(map, "start", fail, () => $"{what} has no start; give start: the value a new game starts with, one of values");
        MappingKeys.Require(map, "values", fail, () => $"{what} has no values; give values: the list of every value the story may give it");
        MappingKeys.Require(map, "description", fail, () => $"{what} has no description; give description: a line saying what it means");
        // A null name was missing or not a scalar, which has been reported above, so only the
        // empty one needs its own message here.
        if (name is null || string.IsNullOrEmpty(name.Value))
        {
            if (name is not null)
            {
                fail(name, "the name is empty; give the variable the name actions and conversations use");
            }
            return null;
        }
        if (description is not null && string.IsNullOrWhiteSpace(description.Value))
        {
            fail(description, $"the description of {what} is empty; say in a line what it means");
        }
        var valueTexts = ReadValues(values, what, fail);
        // Skipped when values is missing or not a list, since that has its own error. The match is
        // by exact case: start yes with values [Yes, No] is reported.
        if (start is not null && values is not null && !valueTexts.Contains(start.Value ?? "", StringComparer.Ordinal))
        {
            fail(start, $"the start {Quoted.Of(start.Value)} of {what} is not among its values; {NearestNames.LeadingHint(start.Value ?? "", valueTexts)}add it to values or start from one of {Wording.List([.. valueTexts.Select(Quoted.Cut)], "or")}");
        }
        // Only the exact texts true and false count, so True or yes goes to Invalid. A missing
        // saved gives null without an error here; SavedWritten lets later checks tell it from a
        // wrong one.
        bool? isSaved = saved?.Value switch
        {
            null => null,
            "true" => true,
            "false" => false,
            _ => Invalid(saved, fail),
        };
        // An unwritten start gets the place 0, 0, but an unwritten saved gets the place of the
        // whole entry, so a message about its absence has somewhere to point.
        return new StoryVariableDeclaration(
            name.Value,
            start?.Value ?? "",
            valueTexts,
            isSaved,
            saved is not null,
            description?.Value ?? "",
            At(name),
            start is null ? default : At(start),
            saved is null ? At(map) : At(saved),
            [.. values?.Children.Select(At) ?? []]);
    }

    /// <summary>
    /// Returns the distinct texts in written order. Items that are not scalars, and repeats, are
    /// reported and left out; a, b, a gives a, b and one error at the third item.
    /// </summary>
    private static List<string> ReadValues(YamlSequenceNode? values, string what, Action<YamlNode, string> fail)
    {
        var texts = new List<string>();
        if (values is null)
        {
            return texts;
        }
        if (values.Children.Count == 0)
        {
            fail(values, $"{what} has no values; list every value the story may give it, like [Init, Done]");
        }
        foreach (var item in values)
        {
            if (Text(item, fail, "each value is a plain string") is not { } value)
            {
                continue;
            }
            if (texts.Contains(value.Value ?? "", StringComparer.Ordinal))
            {
                fail(value, $"the value {Quoted.Of(value.Value)} is listed twice for {what}; list each value once");
                continue;
            }
            texts.Add(value.Value ?? "");
        }
        return texts;
    }

    /// <summary>
    /// Returns bool? although the result is always null, so that it can stand as an arm of the
    /// switch that reads saved.
    /// </summary>
    private static bool? Invalid(YamlScalarNode saved, Action<YamlNode, string> fail)
    {
        fail(saved, $"saved must be true or false, not {Quoted.Of(saved.Value)}: true for the eleven location variables a save keeps, false for every other");
        return null;
    }

    private static void CheckRepeatedNames(string contentPath, List<StoryVariableDeclaration> declarations, ContentErrors errors)
    {
        var first = new Dictionary<string, StoryVariableDeclaration>(StringComparer.Ordinal);
        foreach (var declaration in declarations)
        {
            if (first.TryGetValue(declaration.Name, out var earlier))
            {
                errors.Add(new ContentError(contentPath, declaration.At.Line, declaration.At.Column,
                    $"the story variable {Quoted.Of(declaration.Name)} is declared twice (first at line {earlier.At.Line}); declare each variable once"));
            }
            else
            {
                first.Add(declaration.Name, declaration);
            }
        }
    }

    /// <summary>
    /// Takes any YAML scalar by its text, so an unquoted true or 12 is read as a string. Null means
    /// the node was a list or mapping, and callers then carry on as if the part had no value.
    /// </summary>
    private static YamlScalarNode? Text(YamlNode value, Action<YamlNode, string> fail, string what) =>
        MappingKeys.Expect<YamlScalarNode>(value, fail, () => $"expected a plain string here: {what}");

    /// <summary>
    /// YamlDotNet counts lines and columns from 1, so the place of a parsed node never equals
    /// default, which is left to mean not written.
    /// </summary>
    private static TextPlace At(YamlNode node) => new((int)node.Start.Line, (int)node.Start.Column);
}
