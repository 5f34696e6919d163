namespace Casebook.Engine.Scenes;

/// <summary>
/// A background load. The preparation runs on a worker thread; what the game sees of it (progress,
/// readiness, failure) changes only at frame boundaries, so a frame reads one consistent state and a
/// load takes the same frames on every machine. Progress follows the preparation up to 0.9, is 0.9
/// exactly once the scene is ready and stays there while activation is held; it becomes 1 and done
/// once the scene has replaced the old one.
/// </summary>
public sealed class SceneLoadOperation
{
    // A monitor rather than a Lock: the main thread may wait on it for the worker to finish.
    private readonly object _lock = new();
    private bool _workerSettled;

    // Written by the worker, under the lock.
    private float _workerPrepared;
    private IPreparedScene? _workerScene;
    private string? _workerError;

    // What the main thread sees: updated at frame boundaries.
    private float _prepared;
    private bool _ready;
    private bool _done;
    private string? _error;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>
    /// The preparation's progress scaled to 0.9; exactly 0.9 only once the scene is ready, so code that
    /// waits for 0.9 before allowing activation knows the scene is there. 1 once done.
    /// </summary>
    public float Progress => _done ? 1f : _ready ? 0.9f : MathF.Min(_prepared, 0.99f) * 0.9f;

    public bool IsDone => _done;

    /// <summary>Set when the load failed (unknown name, bad scene data); the operation is then done.</summary>
    public string? Error => _error;

    /// <summary>While false, a prepared scene waits at 0.9 instead of activating.</summary>
    public bool AllowActivation { get; set; } = true;

    internal IPreparedScene? Prepared { get; private set; }

    internal bool IsReadyToActivate => _ready && AllowActivation && !_done;

    /// <summary>Whether a frame boundary has already waited for the worker.</summary>
    internal bool HasWaitedOnce { get; set; }

    internal void ReportPrepared(float fraction)
    {
        lock (_lock)
        {
            _workerPrepared = Math.Clamp(fraction, _workerPrepared, 1f);
        }
    }

    internal void WorkerReady(IPreparedScene prepared)
    {
        lock (_lock)
        {
            _workerScene = prepared;
            _workerPrepared = 1f;
            _workerSettled = true;
            Monitor.PulseAll(_lock);
        }
    }

    internal void WorkerFailed(string error)
    {
        lock (_lock)
        {
            _workerError = error;
            _workerSettled = true;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits (at most the given time) for the worker to finish; true when it has.</summary>
    internal bool WaitForWorker(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_lock)
        {
            while (!_workerSettled)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_lock, left))
                {
                    return _workerSettled;
                }
            }
            return true;
        }
    }

    /// <summary>Shows the main thread what the worker has done so far; called at frame boundaries.</summary>
    internal void Publish()
    {
        if (_done)
        {
            return;
        }
        lock (_lock)
        {
            _prepared = _workerPrepared;
            if (_workerError is { } error)
            {
                _error = error;
                _done = true;
            }
            else if (_workerScene is { } scene)
            {
                Prepared = scene;
                _ready = true;
            }
        }
    }

    /// <summary>A failure known on the main thread (an unknown name, a scene that fails to build).</summary>
    internal void MarkFailed(string error)
    {
        _error = error;
        _done = true;
        Prepared = null;
    }

    internal void MarkDone()
    {
        _done = true;
        Prepared = null;
    }
}
