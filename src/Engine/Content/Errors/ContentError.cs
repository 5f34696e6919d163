namespace Casebook.Engine.Content.Errors;

/// <summary>
/// One problem in a content file: where it is (content path, line and column from 1) and what is
/// wrong and allowed. A warning reports a gap that does not stop the content from loading. The
/// tier says whether a scene load refuses the file for it or loads it with a warning.
/// </summary>
public sealed record ContentError(string File, int Line, int Column, string Message, bool IsWarning = false, CheckTier Tier = CheckTier.Structure)
{
    /// <summary>Whether a load refuses the file for this problem: a structure error; references and warnings load.</summary>
    public bool RefusesLoad => !IsWarning && Tier == CheckTier.Structure;

    public override string ToString()
    {
        var message = IsWarning ? "warning: " + Message : Message;
        return Line > 0 ? $"{File}:{Line}:{Column}: {message}" : $"{File}: {message}";
    }
}
