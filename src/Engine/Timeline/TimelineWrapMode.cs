namespace Casebook.Engine.Timeline;

/// <summary>What a timeline player does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stays at the last moment, still playing, until stopped or restarted.</summary>
    Hold,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
