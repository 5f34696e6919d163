namespace Casebook.Dialogue.Conversations;

/// <summary>An answer the player can pick: shown only while its condition holds; picking it makes its assignments and goes to its next node.</summary>
public sealed class ConversationChoice
{
    public required LocalizedText Text { get; init; }

    /// <summary>Null: always shown.</summary>
    public Condition? Condition { get; init; }

    public IReadOnlyList<Assignment> Assignments { get; init; } = [];

    /// <summary>The node that follows; null ends the conversation.</summary>
    public string? Next { get; init; }

    public bool IsAvailable(Func<string, string> read) => Condition is null || Condition.Holds(read);
}
