using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// The skipping of staged sequences, as the state dump shows it: which sequence the player may
/// skip now (a held tap, Space or Escape), how far the hold has come, and how the last skip ended.
/// </summary>
[DumpGroup("GameServices", "Skip")]
public sealed class SequenceSkipState
{
    /// <summary>The path of the sequence a hold skips now; null when none may be skipped (none runs, or it waits for the player).</summary>
    public string? Skippable { get; internal set; }

    /// <summary>How much of <see cref="SkippableSequence.HoldSeconds"/> the hold under way has lasted, from 0 to 1.</summary>
    public float HoldProgress { get; internal set; }

    /// <summary>The sequence skipped last; null before the first skip.</summary>
    public string? LastSkipped { get; internal set; }

    /// <summary>The frames the last skip ran without drawing.</summary>
    public int LastSkipFrames { get; internal set; }

    /// <summary>Why the last skip stopped: "ended", "waits for the player" or "frame budget".</summary>
    public string? LastSkipEnd { get; internal set; }
}
