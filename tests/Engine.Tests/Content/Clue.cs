namespace Casebook.Engine.Tests.Content;

/// <summary>A made-up asset kind, read from clues/*.yaml, to exercise the asset extension point.</summary>
public sealed class Clue(string title)
{
    public string Title { get; } = title;
}
