namespace Casebook.Engine.Core;

/// <summary>How much a line matters, least first; a log writes only lines at or above its <see cref="Log.Level"/>.</summary>
public enum LogLevel
{
    /// <summary>Development traces, written only when a run asks for them.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
