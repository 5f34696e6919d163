namespace Casebook.Game.Platform;

/// <summary>An <see cref="AtomicFile"/> write failed; the inner exception says why, the stage where.</summary>
public sealed class AtomicFileException : Exception
{
    public AtomicFileException()
    {
    }

    public AtomicFileException(string message)
        : base(message)
    {
    }

    public AtomicFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public AtomicFileException(AtomicFile.FailedAt stage, Exception innerException)
        : base(innerException?.Message, innerException)
    {
        Stage = stage;
    }

    public AtomicFile.FailedAt Stage { get; }
}
