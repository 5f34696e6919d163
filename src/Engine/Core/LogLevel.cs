namespace Casebook.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
