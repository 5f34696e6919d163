namespace Casebook.Engine.Content;

/// <summary>
/// One problem in a content file: where it is (content path, line and column from 1) and what is
/// wrong and allowed. A warning reports a gap that does not stop the content from loading.
/// </summary>
public sealed record ContentError(string File, int Line, int Column, string Message, bool IsWarning = false)
{
    public override string ToString()
    {
        var message = IsWarning ? "warning: " + Message : Message;
        return Line > 0 ? $"{File}:{Line}:{Column}: {message}" : $"{File}: {message}";
    }
}
