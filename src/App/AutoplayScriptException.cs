namespace Casebook.App;

/// <summary>A script line that cannot be read or carried out; the message names the file and line.</summary>
public sealed class AutoplayScriptException : Exception
{
    public AutoplayScriptException(string message)
        : base(message)
    {
    }

    public AutoplayScriptException(string message, int exitCode)
        : base(message)
    {
        ExitCode = exitCode;
    }

    /// <summary>A bad line (2), or a step whose file could not be written (3).</summary>
    public int ExitCode { get; } = ExitCodes.BadValue;

    public AutoplayScriptException()
    {
    }

    public AutoplayScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
