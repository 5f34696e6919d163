namespace Casebook.Engine.Timeline;

/// <summary>One call an events track makes at its time: Component.Method on the track's target, with an optional text.</summary>
public sealed record TimelineEvent(float Time, string ComponentType, string Method, string? Argument, int Line, int Column);
