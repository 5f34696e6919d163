namespace Casebook.Dialogue.Variables;

/// <summary>
/// One story variable as the content declares it: its name, the value a new game starts with, every
/// value the story may give it, whether a save keeps it, and what it means; with where each part is
/// written, for messages. <see cref="Saved"/> is null when saved is not written or is neither true nor false.
/// </summary>
public sealed record StoryVariableDeclaration(
    string Name,
    string Start,
    IReadOnlyList<string> Values,
    bool? Saved,
    bool SavedWritten,
    string Description,
    TextPlace At,
    TextPlace StartAt,
    TextPlace SavedAt,
    IReadOnlyList<TextPlace> ValuesAt)
{
    public bool Allows(string value) => Values.Contains(value, StringComparer.Ordinal);
}

/// <summary>A line and column (from 1) in the declarations file; 0 when the part is not written.</summary>
public readonly record struct TextPlace(int Line, int Column);
