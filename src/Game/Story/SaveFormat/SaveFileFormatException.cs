namespace Casebook.Game.Story.SaveFormat;

/// <summary>A save file that is not the one record this game writes; <see cref="Offset"/> is where reading stopped.</summary>
public sealed class SaveFileFormatException : Exception
{
    public SaveFileFormatException()
    {
    }

    public SaveFileFormatException(string message)
        : base(message)
    {
    }

    public SaveFileFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public SaveFileFormatException(int offset, string reason)
        : base($"at byte {offset}: {reason}")
    {
        Offset = offset;
        Reason = reason;
    }

    internal int Offset { get; }

    internal string Reason { get; } = "";
}
