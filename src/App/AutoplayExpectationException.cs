namespace Casebook.App;

/// <summary>A script's <c>expect</c> that the game's state does not meet; the message names the line, the path, the value expected and the one found.</summary>
public sealed class AutoplayExpectationException : Exception
{
    public AutoplayExpectationException(string message)
        : base(message)
    {
    }

    public AutoplayExpectationException()
    {
    }

    public AutoplayExpectationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
