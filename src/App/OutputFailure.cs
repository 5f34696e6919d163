namespace Casebook.App;

/// <summary>Why an output was not written: refused by the check (a bad path), or failed while written.</summary>
public sealed record OutputFailure(string Message, bool Refused)
{
    public int ExitCode => Refused ? ExitCodes.BadValue : ExitCodes.NotWritten;
}
