namespace Casebook.App;

/// <summary>A script line that cannot be read or carried out; the message names the file and line.</summary>
public sealed class AutoplayScriptException : Exception
{
    public AutoplayScriptException(string message)
        : base(message)
    {
    }

    public AutoplayScriptException()
    {
    }

    public AutoplayScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
