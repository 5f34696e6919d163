namespace Casebook.Dialogue.Variables;

/// <summary>One place that sets a story variable to a value or tests it against one, in a content file.</summary>
public sealed record StoryVariableUse(string Variable, string Value, bool IsTest, string File, int Line, int Column);
