namespace Casebook.Dialogue.Panel;

/// <summary>One earlier moment of a conversation as the player saw it: a line (its speaker and words) or the reply the player picked.</summary>
public sealed record ConversationLogEntry(string Speaker, string Text, bool IsReply);
