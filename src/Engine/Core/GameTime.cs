namespace Casebook.Engine.Core;

/// <summary>
/// The world's clock. Scaled time drives waits, fades and physics; real time ignores the scale.
/// Kept in doubles inside so long runs and frame-exact comparisons do not drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed length of one physics step, in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The largest scaled frame time the physics catches up on in one frame, as a guard against spirals.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private readonly HashSet<object> _pauseHolders = new(ReferenceEqualityComparer.Instance);
    private float _timeScale = 1f;
    private float _deltaTime;

    /// <summary>Scaled length of the current frame, in seconds; the fixed step inside physics-step callbacks.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : _deltaTime;

    /// <summary>Unscaled length of the current frame, in seconds; it goes on while the game is paused.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>
    /// Unscaled length of the current frame, 0 while the game is paused: what real-time waits,
    /// real-time fades and the dialogue's typing run on, so a pause holds them too.
    /// </summary>
    public float UnpausedRealDeltaTime { get; private set; }

    /// <summary>Real time since the world started, not counting the frames spent paused.</summary>
    public double UnpausedRealTime { get; private set; }

    /// <summary>Scaled game time since the world started, at the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the world started, at the current frame.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run; the fixed step is then the frame time of callbacks.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// True while something holds the game paused (a pause menu): the frame's scaled time is 0
    /// whatever <see cref="TimeScale"/> says, real-time waits and unpaused real time stand still,
    /// and no routine resumes.
    /// </summary>
    public bool IsPaused => _pauseHolders.Count > 0;

    /// <summary>
    /// Multiplier from real to game time; 0 stops scaled waits and physics steps. A pause is not a
    /// scale: a scale set while paused (a script behind the menu) is kept and applies once the
    /// pause ends, and it cannot end the pause.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            }
            _timeScale = value;
        }
    }

    /// <summary>Holds the game paused until the same holder lets go; several holders may hold it at once.</summary>
    public void HoldPause(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _pauseHolders.Add(holder);
    }

    /// <returns>False when that holder was not holding the pause.</returns>
    public bool ReleasePause(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return _pauseHolders.Remove(holder);
    }

    internal void Advance(float realDeltaTime)
    {
        FrameCount++;
        RealDeltaTime = realDeltaTime;
        UnpausedRealDeltaTime = IsPaused ? 0f : realDeltaTime;
        _deltaTime = UnpausedRealDeltaTime * _timeScale;
        Time += _deltaTime;
        RealTime += realDeltaTime;
        UnpausedRealTime += UnpausedRealDeltaTime;
    }
}
