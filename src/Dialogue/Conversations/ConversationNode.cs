namespace Casebook.Dialogue.Conversations;

/// <summary>
/// One line of a conversation: who speaks, what they say, the assignments made when it is shown,
/// and either choices or the node that follows when the player continues.
/// </summary>
public sealed class ConversationNode
{
    public required string Id { get; init; }

    public LocalizedText Speaker { get; init; } = LocalizedText.Empty;

    public required LocalizedText Text { get; init; }

    public IReadOnlyList<ConversationChoice> Choices { get; init; } = [];

    public IReadOnlyList<Assignment> Assignments { get; init; } = [];

    /// <summary>Where continuing goes when no choice is shown; null ends the conversation.</summary>
    public string? Next { get; init; }

    /// <summary>The typing speed of this line, when it differs from the conversation's.</summary>
    public float? CharactersPerSecond { get; init; }
}
