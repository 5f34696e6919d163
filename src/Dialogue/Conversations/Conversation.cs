using Casebook.Engine.Rendering;

namespace Casebook.Dialogue.Conversations;

/// <summary>A conversation read from content/dialogue: its nodes by id and the node it starts at.</summary>
public sealed class Conversation
{
    private readonly Dictionary<string, ConversationNode> _nodes;

    public Conversation(string contentPath, IEnumerable<ConversationNode> nodes, string startNode, float? charactersPerSecond = null)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        ContentPath = contentPath;
        _nodes = nodes.ToDictionary(n => n.Id, StringComparer.Ordinal);
        if (!_nodes.ContainsKey(startNode))
        {
            throw new ArgumentException($"The start node '{startNode}' is not one of the nodes.", nameof(startNode));
        }
        StartNode = startNode;
        CharactersPerSecond = charactersPerSecond;
    }

    /// <summary>The file's path inside the content folder, such as dialogue/Cortona.yaml.</summary>
    public string ContentPath { get; }

    public string StartNode { get; }

    /// <summary>The story variables the conversation sets or tests.</summary>
    public IReadOnlySet<string> StoryVariables { get; init; } = new HashSet<string>();

    /// <summary>Every assignment and test of a story variable, with its place in the file.</summary>
    public IReadOnlyList<Variables.StoryVariableUse> VariableUses { get; init; } = [];

    /// <summary>The language codes its texts are written in.</summary>
    public IReadOnlySet<string> Languages { get; init; } = new HashSet<string>();

    /// <summary>The pictures shown beside the lines of a speaker, by the speaker's en name.</summary>
    public IReadOnlyDictionary<string, Sprite> Portraits { get; init; } = new Dictionary<string, Sprite>();

    /// <summary>The typing speed the file sets for its lines; null leaves it to the panel.</summary>
    public float? CharactersPerSecond { get; }

    public ConversationNode Node(string id) => _nodes[id];

    /// <summary>Every node, in the order of their ids.</summary>
    public IEnumerable<ConversationNode> Nodes => _nodes.Values.OrderBy(n => n.Id, StringComparer.Ordinal);

    public override string ToString() => ContentPath;
}
