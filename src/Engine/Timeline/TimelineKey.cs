using System.Numerics;

namespace Casebook.Engine.Timeline;

/// <summary>One key of a position, rotation or activation track: a time in seconds and a value (an activation is 1 or 0 in x).</summary>
public readonly record struct TimelineKey(float Time, Vector3 Value);
