namespace Casebook.Engine.Core;

/// <summary>How a fast-forward ended: after how many frames, and whether its goal was reached or the frame budget ran out.</summary>
public sealed record FastForwardResult(string Goal, long FromFrame, int Frames, bool ReachedGoal);
