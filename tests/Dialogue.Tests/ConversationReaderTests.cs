/*
 * Feeds YAML text to the conversation reader and checks either the conversation it builds or the
 * errors it reports. Well-formed samples go through DialogueFixture.Read, while bad ones go to
 * ConversationReader.Parse directly, whose result carries the conversation, null in these cases,
 * beside a list of errors. The expected messages are compared to the letter with their line and
 * column, so a change of wording or placement in the reader has to be matched here.
 */
using Casebook.Dialogue.Conversations;

namespace Casebook.Dialogue.Tests;

public sealed class ConversationReaderTests
{
    /// <summary>
    /// Only a label that the errors repeat, since the text itself is passed to Parse. Inside this
    /// class the name File means this constant and hides System.IO.File.
    /// </summary>
    private const string File = "dialogue/Bad.yaml";

    [Fact]
    public void A_full_conversation_reads_into_its_nodes_choices_conditions_and_assignments()
    {
        // The start names the second node on purpose: a reader that ignored the key and took the
        // first node would give "a" and fail.
        var conversation = DialogueFixture.Read("""
            start: b
            charactersPerSecond: 25
            nodes:
              - id: a
                text: Plain.
              - id: b
                speaker: { en: Curator, it: Curatore }
                text: { en: Hello, it: Ciao }
                set: { Met: "yes" }
                choices:
                  - text: One
                    if: { or: [ { equal: { X: "1" } }, { notEqual: { Y: "2" } } ] }
                    set: { Z: "3", W: "" }
                    next: a
                  - text: Two
                    next: end
            """);

        Assert.Equal("b", conversation.StartNode);
        Assert.Equal(25f, conversation.CharactersPerSecond);
        var b = conversation.Node("b");
        Assert.Equal("Ciao", b.Text.Get("it"));
        Assert.Equal("Curatore", b.Speaker.Get("it"));
        // The lists are compared element by element, so the order of assignments counts, and
        // Assignment must compare by value for new instances to match.
        Assert.Equal([new Assignment("Met", "yes")], b.Assignments);
        Assert.Equal("a", b.Choices[0].Next);
        // The word end is not kept as a node name: it reads as null, the same as a node that gives
        // no next at all, as node "a" shows below.
        Assert.Null(b.Choices[1].Next);
        Assert.Equal([new Assignment("Z", "3"), new Assignment("W", "")], b.Choices[0].Assignments);
        // IsType accepts the exact class only, so the parts must also keep the order in which the
        // file lists them.
        var or = Assert.IsType<OrCondition>(b.Choices[0].Condition);
        Assert.IsType<EqualCondition>(or.Parts[0]);
        Assert.IsType<NotEqualCondition>(or.Parts[1]);
        Assert.Null(conversation.Node("a").Next);
        Assert.Equal("", conversation.Node("a").Speaker.Get("en"));
    }

    [Fact]
    public void Without_start_the_conversation_begins_at_its_first_node()
    {
        Assert.Equal("a", DialogueFixture.Read("nodes: [ { id: a, text: A, next: b }, { id: b, text: B } ]").StartNode);
    }

    /// <summary>
    /// Positions count from 1 and point at the part to correct. In the first row, "    next:
    /// greting" has four spaces and six characters of "next: ", so the wrong value starts at column
    /// 11. An unknown key is marked at the key itself, and a missing one at the start of the
    /// mapping that lacks it, as in 2:5 for a node without text. A suggestion is expected only
    /// where a known name is close: greting gets one, x does not.
    /// </summary>
    [Theory]
    [InlineData("nodes:\n  - id: greeting\n    text: A\n    next: greting\n", "4:11: unknown node 'greting'; did you mean greeting? known nodes: greeting, or end to finish the conversation")]
    [InlineData("start: x\nnodes:\n  - id: greeting\n    text: A\n", "1:8: start names no node: 'x'; known nodes: greeting")]
    [InlineData("nodes:\n  - id: a\n    speaker: Curator\n", "2:5: the node 'a' has no text; give text: a string, or a mapping of language codes to strings with en among them")]
    [InlineData("nodes:\n  - id: a\n    text: { it: Ciao }\n", "3:11: the text has no en entry; every text needs its en form, shown when the current language has none")]
    [InlineData("nodes:\n  - id: a\n    text: { EN: Hi }\n", "3:13: 'EN' is not a language code; codes are lower-case ISO 639 codes such as en or it (a region may follow, as in en-GB)")]
    [InlineData("nodes:\n  - id: a\n    text: \"\"\n", "3:11: the text is empty; write what is said, as a string or a mapping of language codes to strings")]
    [InlineData("nodes:\n  - text: A\n", "2:5: the node has no id; give every node an id that next and start can name")]
    [InlineData("nodes:\n  - { id: a, text: A }\n  - { id: a, text: B }\n", "3:11: a second node has the id 'a'; every node needs its own id")]
    [InlineData("nodes:\n  - { id: end, text: A }\n", "2:11: 'end' cannot be a node id: next: end finishes the conversation; choose another id")]
    [InlineData("nodes:\n  - { id: a, text: A, spaeker: B }\n", "2:23: unknown key 'spaeker' in a node; did you mean speaker? allowed: id, speaker, text, choices, set, next, charactersPerSecond")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    choices:\n      - text: B\n        if: { equals: { X: y } }\n", "6:15: unknown condition 'equals'; did you mean equal? allowed: equal, notEqual, and, or, as in { equal: { Variable: value } }, { notEqual: { Variable: value } }, { and: [conditions] } or { or: [conditions] }")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    choices:\n      - text: B\n        if: { equal: { X: y, Z: w } }\n", "6:22: equal names one story variable and a value, like equal: { Cortona: Chapter 30 }; combine tests with and or or")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    choices:\n      - text: B\n        if: { and: [] }\n", "6:20: and takes a list of conditions, like and: [ { equal: { A: x } }, { notEqual: { B: y } } ]")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    choices:\n      - text: B\n        if: X == y\n", "6:13: a condition is one of { equal: { Variable: value } }, { notEqual: { Variable: value } }, { and: [conditions] } or { or: [conditions] }")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    choices:\n      - next: end\n", "5:9: the choice has no text; give text: a string, or a mapping of language codes to strings with en among them")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    set: [ X, y ]\n", "4:10: set maps story variable names to strings, like { Cortona: Chapter 30 }")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    charactersPerSecond: fast\n", "4:26: charactersPerSecond must be a number above 0, such as 40")]
    [InlineData("nodes:\n  - id: a\n    text: A\n    charactersPerSecond: 0\n", "4:26: charactersPerSecond must be a number above 0, such as 40")]
    [InlineData("nodes: []\n", "1:8: nodes must be a list of nodes, each a mapping with an id and a text")]
    [InlineData("start: a\n", "1:1: the conversation has no nodes; add nodes: a list of nodes, each with an id and a text")]
    [InlineData("- a\n- b\n", "1:1: a conversation file is a mapping with nodes (and optionally start and charactersPerSecond)")]
    public void A_bad_file_gives_no_conversation_and_says_where_what_is_wrong_and_what_is_allowed(string yaml, string expected)
    {
        var result = ConversationReader.Parse(File, yaml);

        Assert.Null(result.Conversation);
        // The whole list is compared, so a single mistake must give exactly one error; a follow-on
        // error caused by the first would fail the row.
        Assert.Equal([$"{File}:{expected}"], result.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_in_one_pass()
    {
        // Three mistakes in two nodes: a text without en, a node without text and a next that
        // leads nowhere.
        var result = ConversationReader.Parse(File, "nodes:\n  - { id: a, text: { it: x }, next: nowhere }\n  - { id: b }\n");

        Assert.Equal(
            [
                $"{File}:2:20: the text has no en entry; every text needs its en form, shown when the current language has none",
                $"{File}:3:5: the node 'b' has no text; give text: a string, or a mapping of language codes to strings with en among them",
                $"{File}:2:37: unknown node 'nowhere'; known nodes: a, b, or end to finish the conversation",
            ],
            result.Errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// The rows are an unclosed mapping, a key given twice, a second document in the same file and
    /// an empty file.
    /// </summary>
    [Theory]
    [InlineData("nodes:\n  - { id: a, text: A\n")]
    [InlineData("nodes:\n  - id: a\n    id: b\n    text: A\n")]
    [InlineData("nodes: [ { id: a, text: A } ]\n---\nnodes: []\n")]
    [InlineData("")]
    public void Broken_yaml_is_reported_at_its_place(string yaml)
    {
        // Parse must return here as well: broken YAML is to arrive as an error in the result, and
        // an exception would fail the row.
        var result = ConversationReader.Parse(File, yaml);

        Assert.Null(result.Conversation);
        var error = Assert.Single(result.Errors);
        Assert.Equal(File, error.File);
        // Only the position is checked, not the wording. Even the empty file needs a line and
        // column of at least 1, so the error can be shown like the others.
        Assert.True(error.Line >= 1 && error.Column >= 1, error.ToString());
    }
}
