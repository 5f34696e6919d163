namespace Casebook.Engine.Core;

/// <summary>
/// Runs the game's frames without drawing them, as a skipped sequence needs: asked for during a
/// frame, it runs at the end of that frame's <see cref="World.Step(float)"/>, one whole frame after
/// another at <see cref="FrameTime"/> (every stage but the drawing, and no input from the player),
/// until its goal says stop or <see cref="FrameBudget"/> frames have run. So whatever the frames do
/// (walks, waits, fades, scene loads) ends as it would have ended watched, frame by frame.
/// </summary>
public sealed class FastForward
{
    /// <summary>The frame time of the frames run: that of a 60-frames-a-second run.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Ten minutes of game: a goal that is never reached costs a pause, not a hang.</summary>
    public const int FrameBudget = 60 * 60 * 10;

    private readonly World _world;
    private IFastForwardGoal? _requested;

    internal FastForward(World world) => _world = world;

    /// <summary>True during the frames it runs: the backend's sound does not follow them.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>How many fast-forwards have run in this world; the sound knows from it that one has passed since it last looked.</summary>
    public int Runs { get; private set; }

    /// <summary>The last fast-forward's end; null before the first.</summary>
    public FastForwardResult? Last { get; private set; }

    /// <summary>The goal asked for in this frame, to be run to at its end; null when none is.</summary>
    internal string? Requested => _requested?.GoalName;

    /// <summary>Asks for frames to run at the end of this frame, until the goal says stop; a request during a fast-forward is ignored, and so is one while the game is paused at the end of the frame.</summary>
    public void Request(IFastForwardGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (!IsRunning)
        {
            _requested = goal;
        }
    }

    internal void RunRequested()
    {
        if (_requested is not { } goal)
        {
            return;
        }
        _requested = null;
        if (_world.Time.IsPaused)
        {
            // Paused frames move nothing on: the goal could never be reached.
            _world.Log.Warning($"The skip of {Quoted.Of(goal.GoalName)} was asked for while the game is paused; nothing is skipped.");
            return;
        }
        IsRunning = true;
        var from = _world.Time.FrameCount;
        var frames = 0;
        var reached = false;
        try
        {
            while (frames < FrameBudget)
            {
                _world.RunFrame(FrameTime, watched: false);
                frames++;
                if (goal.ShouldStop(_world))
                {
                    reached = true;
                    break;
                }
            }
        }
        finally
        {
            IsRunning = false;
            Runs++;
        }
        Last = new FastForwardResult(goal.GoalName, from, frames, reached);
        if (reached)
        {
            _world.Log.Info($"Skipped {Quoted.Of(goal.GoalName)}: {frames} frames run without drawing.");
        }
        else
        {
            _world.Log.Warning($"The skip of {Quoted.Of(goal.GoalName)} stopped after {frames} frames, the most a skip runs, before the sequence ended or waited for the player.");
        }
    }
}
