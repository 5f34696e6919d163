namespace Casebook.Dialogue.Conversations;

/// <summary>Writes a string into a story variable.</summary>
public sealed record Assignment(string Variable, string Value);
