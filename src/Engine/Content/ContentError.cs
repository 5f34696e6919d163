namespace Casebook.Engine.Content;

/// <summary>One problem in a content file: where it is (content path, line and column from 1) and what is wrong and allowed.</summary>
public sealed record ContentError(string File, int Line, int Column, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}:{Column}: {Message}" : $"{File}: {Message}";
}
