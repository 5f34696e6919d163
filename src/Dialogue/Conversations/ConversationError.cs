namespace Casebook.Dialogue.Conversations;

/// <summary>One problem in a conversation file: where (content path, line and column from 1), what is wrong and what is allowed.</summary>
public sealed record ConversationError(string File, int Line, int Column, string Message)
{
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
