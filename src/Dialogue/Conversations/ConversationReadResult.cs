using Casebook.Engine.Content.Errors;

namespace Casebook.Dialogue.Conversations;

/// <summary>A conversation read from a file, or every problem found in it (then no conversation at all).</summary>
public sealed record ConversationReadResult(Conversation? Conversation, IReadOnlyList<ContentError> Errors)
{
    public bool Succeeded => Conversation is not null;
}
