/*
 * Turns the parsed YAML of one conversation into a Conversation, or into null once a problem has
 * gone through Fail. Read walks the top mapping, then the nodes and their choices; the small
 * readers below it report a bad value and return null, so the walk goes on and one pass can report
 * many problems. Ids, targets, languages and variable uses gather in fields on the way, and start
 * and the targets are checked after the last node. Those fields are never cleared, so an instance
 * serves one document. Problems sent to reportReference leave the result standing.
 */
using System.Globalization;
using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Conversations;

/// <summary>One pass over one conversation document: builds the model and reports every problem at its node.</summary>
/// <param name="reportReference">Where a problem goes that leaves the conversation serving: a missing or mistyped language (the line falls back to en), an undeclared story variable or value (it reads "nil", a test of it fails).</param>
internal sealed partial class ConversationFileReader(string contentPath, Action<YamlNode, string> report, ContentLibrary? library, Action<YamlNode, string> reportReference)
{
    private readonly OfferedLanguages? _offered = library is null ? null : OfferedLanguages.Of(library);

    private const string ConditionForms = "{ equal: { Variable: value } }, { notEqual: { Variable: value } }, { and: [conditions] } or { or: [conditions] }";

    /// <summary>
    /// These lists are what the unknown-key messages offer. The switches that read the keys leave
    /// one to their default branch (charactersPerSecond here and for nodes, next for choices), so a
    /// key added to a list without its own case would be read as that one.
    /// </summary>
    private static readonly string[] ConversationKeys = ["nodes", "start", "charactersPerSecond", "portraits"];
    private static readonly string[] NodeKeys = ["id", "speaker", "text", "choices", "set", "next", "charactersPerSecond"];
    private static readonly string[] ChoiceKeys = ["text", "if", "set", "next"];
    /// <summary>
    /// Used to suggest a near name for a mistyped condition; the switch in ReadCondition decides
    /// what is accepted, so the two must be kept in step.
    /// </summary>
    private static readonly string[] ConditionKeys = ["equal", "notEqual", "and", "or"];
    private static readonly MappingKeys ConversationForm = new(ConversationKeys, key => key.ToString());
    private static readonly MappingKeys NodeForm = new(NodeKeys, key => key.ToString());
    private static readonly MappingKeys ChoiceForm = new(ChoiceKeys, key => key.ToString());

    /// <summary>
    /// Each next that names a node, kept with its YAML node so that CheckTargets can report an
    /// unknown one at its place.
    /// </summary>
    private readonly List<(YamlScalarNode Node, string Target)> _targets = [];
    /// <summary>
    /// Filled by ReadId even when the rest of the node turns out broken, so that a start or next
    /// naming that node is not reported as unknown as well.
    /// </summary>
    private readonly List<string> _ids = [];
    private readonly HashSet<string> _variables = new(StringComparer.Ordinal);
    private readonly List<StoryVariableUse> _uses = [];
    /// <summary>
    /// Null without a library or when the content declares no variables; uses are then recorded but
    /// not checked.
    /// </summary>
    private readonly StoryVariableTable? _declared = library is null ? null : StoryVariableTable.Declared(library);
    /// <summary>
    /// Starts with en because LocalizedTextReader adds the codes of a mapping, but none for a plain
    /// string, which is en.
    /// </summary>
    private readonly HashSet<string> _languages = new(StringComparer.Ordinal) { LocalizedText.FallbackLanguage };
    private bool _failed;

    public string ContentPath { get; } = contentPath;

    public Conversation? Read(YamlNode root)
    {
        if (MappingKeys.Expect<YamlMappingNode>(root, Fail, () => "a conversation file is a mapping with nodes (and optionally start and charactersPerSecond)") is not { } map)
        {
            return null;
        }
        var nodes = new List<ConversationNode>();
        YamlNode? nodesValue = null;
        YamlScalarNode? start = null;
        YamlNode? portraitsValue = null;
        float? speed = null;
        // Nodes and portraits are only noted in this loop and read after it: portraits need the
        // speakers of the nodes, whatever order the keys are written in.
        foreach (var (key, value) in Entries(map, ConversationForm, "a conversation"))
        {
            switch (key)
            {
                case "nodes":
                    nodesValue = value;
                    break;
                case "start":
                    start = Scalar(value, "start names the node the conversation begins with");
                    break;
                case "portraits":
                    portraitsValue = value;
                    break;
                default:
                    speed = ReadSpeed(value);
                    break;
            }
        }
        if (nodesValue is null)
        {
            Fail(root, "the conversation has no nodes; add nodes: a list of nodes, each with an id and a text");
        }
        else if (nodesValue is not YamlSequenceNode { Children.Count: > 0 } list)
        {
            Fail(nodesValue, "nodes must be a list of nodes, each a mapping with an id and a text");
        }
        else
        {
            foreach (var item in list)
            {
                if (ReadNode(item) is { } node)
                {
                    nodes.Add(node);
                }
            }
        }
        // Without start, the first node that could be read begins the conversation. If an earlier
        // node was broken, or none was read, this value is wrong or empty, but Fail has run by
        // then and it never gets out.
        var startId = nodes.Count > 0 ? nodes[0].Id : "";
        // With no ids at all start goes unchecked, since the missing nodes or ids have been
        // reported already.
        if (start is not null && _ids.Count > 0)
        {
            if (start.Value == ConversationReader.EndTarget || !_ids.Contains(start.Value ?? ""))
            {
                Fail(start, $"start names no node: {Quoted.Of(start.Value)}; {NearestNames.LeadingHint(start.Value ?? "", _ids)}known nodes: {KnownIds()}");
            }
            else
            {
                startId = start.Value!;
            }
        }
        // Has to wait until the last node is read, because next may name a node further down.
        CheckTargets();
        // Portraits are matched to the speakers' en names, each once and without empty ones: nodes
        // spoken by Curator, nobody and Curator give just Curator.
        var speakers = nodes.Select(n => n.Speaker.Get(LocalizedText.FallbackLanguage)).Where(s => s.Length > 0).Distinct(StringComparer.Ordinal).ToList();
        var portraits = portraitsValue is null ? [] : PortraitReader.Read(portraitsValue, speakers, library, Fail);
        return _failed || nodes.Count == 0 ? null : new Conversation(ContentPath, nodes, startId, speed) { StoryVariables = _variables, VariableUses = _uses, Languages = _languages, Portraits = portraits };
    }

    /// <summary>
    /// Null when the item is no mapping or its id or text is missing or bad. A broken choice,
    /// assignment, next or speed still gives a node, so its speaker stays known to the portrait
    /// check; _failed keeps the half-read node from being served.
    /// </summary>
    private ConversationNode? ReadNode(YamlNode item)
    {
        if (MappingKeys.Expect<YamlMappingNode>(item, Fail, () => "a node is a mapping with id and text, and optionally speaker, choices, set, next and charactersPerSecond") is not { } map)
        {
            return null;
        }
        string? id = null;
        LocalizedText? speaker = null;
        LocalizedText? text = null;
        var choices = new List<ConversationChoice>();
        IReadOnlyList<Assignment> assignments = [];
        string? next = null;
        float? speed = null;
        foreach (var (key, value) in Entries(map, NodeForm, "a node"))
        {
            switch (key)
            {
                case "id":
                    id = ReadId(value);
                    break;
                case "speaker":
                    speaker = ReadText(value, "speaker", allowEmpty: true);
                    break;
                case "text":
                    text = ReadText(value, "text", allowEmpty: false);
                    break;
                case "choices":
                    ReadChoices(value, choices);
                    break;
                case "set":
                    assignments = ReadAssignments(value);
                    break;
                case "next":
                    next = ReadTarget(value);
                    break;
                default:
                    speed = ReadSpeed(value);
                    break;
            }
        }
        MappingKeys.Require(map, "id", Fail, () => "the node has no id; give every node an id that next and start can name");
        MappingKeys.Require(map, "text", Fail, () => $"the node{(id is null ? "" : $" {Quoted.Of(id)}")} has no text; give text: a string, or a mapping of language codes to strings with en among them");
        if (id is null || text is null)
        {
            return null;
        }
        return new ConversationNode
        {
            Id = id,
            Speaker = speaker ?? LocalizedText.Empty,
            Text = text,
            Choices = choices,
            Assignments = assignments,
            Next = next,
            CharactersPerSecond = speed,
        };
    }

    /// <summary>
    /// Adds a good id to _ids at once, so of two nodes with the same id the second is reported and
    /// dropped. The comparison is exact: Hall and hall are two ids.
    /// </summary>
    private string? ReadId(YamlNode value)
    {
        var scalar = Scalar(value, "id is the node's name, a plain string");
        if (scalar is null)
        {
            return null;
        }
        var id = scalar.Value ?? "";
        if (id.Length == 0)
        {
            Fail(scalar, "the id is empty; give the node a name");
            return null;
        }
        if (id == ConversationReader.EndTarget)
        {
            Fail(scalar, "'end' cannot be a node id: next: end finishes the conversation; choose another id");
            return null;
        }
        if (_ids.Contains(id))
        {
            Fail(scalar, $"a second node has the id {Quoted.Of(id)}; every node needs its own id");
            return null;
        }
        _ids.Add(id);
        return id;
    }

    /// <summary>
    /// Appends to the caller's list. An empty list is accepted and leaves the node to its next.
    /// </summary>
    private void ReadChoices(YamlNode value, List<ConversationChoice> choices)
    {
        if (value is not YamlSequenceNode list)
        {
            Fail(value, "choices must be a list of choices, each a mapping with text and optionally if, set and next");
            return;
        }
        foreach (var item in list)
        {
            if (ReadChoice(item) is { } choice)
            {
                choices.Add(choice);
            }
        }
    }

    /// <summary>
    /// A null condition means always shown and a null next ends the conversation, so a choice whose
    /// if or next failed looks valid here; it is _failed that keeps it from the player.
    /// </summary>
    private ConversationChoice? ReadChoice(YamlNode item)
    {
        if (MappingKeys.Expect<YamlMappingNode>(item, Fail, () => "a choice is a mapping with text and optionally if, set and next") is not { } map)
        {
            return null;
        }
        LocalizedText? text = null;
        Condition? condition = null;
        IReadOnlyList<Assignment> assignments = [];
        string? next = null;
        foreach (var (key, value) in Entries(map, ChoiceForm, "a choice"))
        {
            switch (key)
            {
                case "text":
                    text = ReadText(value, "text", allowEmpty: false);
                    break;
                case "if":
                    condition = ReadCondition(value);
                    break;
                case "set":
                    assignments = ReadAssignments(value);
                    break;
                default:
                    next = ReadTarget(value);
                    break;
            }
        }
        MappingKeys.Require(map, "text", Fail, () => "the choice has no text; give text: a string, or a mapping of language codes to strings with en among them");
        return text is null ? null : new ConversationChoice { Text = text, Condition = condition, Assignments = assignments, Next = next };
    }

    /// <summary>
    /// Two kinds of problem part here: a malformed text goes to Fail and costs the whole
    /// conversation, while gaps and slips in the languages, looked for once the text has been read,
    /// go to reportReference.
    /// </summary>
    private LocalizedText? ReadText(YamlNode value, string what, bool allowEmpty)
    {
        var text = LocalizedTextReader.Read(value, what, allowEmpty, Fail, _languages);
        if (text is not null && _offered is not null)
        {
            CheckLanguages(value, what, text, _offered);
        }
        return text;
    }

    // A code taken for a slip is told at its own key; a code the content offers that the text lacks, at the text.
    private void CheckLanguages(YamlNode value, string what, LocalizedText text, OfferedLanguages offered)
    {
        // With en, it and de offered and ita taken for a slip of it, { en: Hello, ita: Ciao } is
        // told of ita at that key, and only de is missing at the text. A plain string has no keys
        // and counts as en alone, so de and it are both missing.
        var meant = new HashSet<string>(StringComparer.Ordinal);
        if (value is YamlMappingNode map)
        {
            foreach (var key in map.Children.Keys.OfType<YamlScalarNode>())
            {
                if (offered.Problem(key.Value ?? "") is { } slip)
                {
                    reportReference(key, slip);
                    // Meant cannot be null here: Problem gives a message just for the codes that
                    // Meant finds.
                    meant.Add(offered.Meant(key.Value!)!);
                }
            }
        }
        // The language a slip was meant for is told once, at the slip.
        var missing = offered.Codes.Where(c => !text.Languages.Contains(c) && !meant.Contains(c)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            var all = offered.Codes.Order(StringComparer.Ordinal).ToList();
            reportReference(value, $"the {what} has no words in {Wording.List(missing)}; the content offers {Wording.List(all)}, and every {what} needs its words in each (a player in {missing[0]} would see the {LocalizedText.FallbackLanguage} words)");
        }
    }

    /// <summary>
    /// Null stands for the end of the conversation, but also for a value that could not be read.
    /// The second case has gone through Fail, so no served conversation ends early because of it.
    /// </summary>
    private string? ReadTarget(YamlNode value)
    {
        var scalar = Scalar(value, "next names the node that follows, or end");
        if (scalar is null)
        {
            return null;
        }
        if (string.IsNullOrEmpty(scalar.Value))
        {
            Fail(scalar, "next is empty; name the node that follows, or end to finish the conversation");
            return null;
        }
        if (scalar.Value == ConversationReader.EndTarget)
        {
            return null;
        }
        _targets.Add((scalar, scalar.Value));
        return scalar.Value;
    }

    private float? ReadSpeed(YamlNode value)
    {
        // The invariant culture reads 12.5 alike on every machine. The style also accepts
        // exponents, NaN and Infinity: 1e3 gives 1000, while NaN, Infinity, 0 and -5 parse but are
        // refused by the last two tests.
        if (value is YamlScalarNode { Value: { } text }
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed)
            && float.IsFinite(speed) && speed > 0f)
        {
            return speed;
        }
        Fail(value, "charactersPerSecond must be a number above 0, such as 40");
        return null;
    }

    private void CheckTargets()
    {
        foreach (var (node, target) in _targets)
        {
            if (!_ids.Contains(target))
            {
                Fail(node, $"unknown node {Quoted.Of(target)}; {NearestNames.LeadingHint(target, _ids)}known nodes: {KnownIds()}, or end to finish the conversation");
            }
        }
    }

    private string KnownIds() => _ids.Count == 0 ? "none" : string.Join(", ", _ids.Select(Quoted.Cut));

    /// <summary>
    /// A scalar without content passes, so ReadId and ReadTarget test for the empty string
    /// themselves; an empty start matches no id, as _ids holds no empty one.
    /// </summary>
    private YamlScalarNode? Scalar(YamlNode value, string what) =>
        MappingKeys.Expect<YamlScalarNode>(value, Fail, () => $"expected a plain string here: {what}");

    /// <summary>The entries of a mapping whose keys are known; unknown or non-string keys are reported.</summary>
    private IEnumerable<(string Key, YamlNode Value)> Entries(YamlMappingNode map, MappingKeys form, string what) =>
        form.Entries(map, Fail, (name, hint) => $"unknown key {Quoted.Of(name)} in {what}; {hint}allowed: {string.Join(", ", form.Allowed)}")
            .Select(entry => (entry.Key, entry.Value));

    /// <summary>
    /// Problems that must stop the conversation go through here; calling report directly would
    /// leave _failed unset and let Read return a broken model.
    /// </summary>
    private void Fail(YamlNode at, string message)
    {
        _failed = true;
        report(at, message);
    }
}
