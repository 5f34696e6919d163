namespace Casebook.Engine.Scenes;

/// <summary>
/// A background load. Its progress follows the preparation up to 0.9 and stays there while
/// activation is held; it becomes 1 and done once the scene has replaced the old one.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly Lock _lock = new();
    private float _prepared;
    private bool _ready;
    private bool _done;
    private bool _allowActivation = true;
    private string? _error;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>
    /// The preparation's progress scaled to 0.9; exactly 0.9 only once the scene is ready, so code that
    /// waits for 0.9 before allowing activation knows the scene is there. 1 once done.
    /// </summary>
    public float Progress
    {
        get
        {
            lock (_lock)
            {
                if (_done)
                {
                    return 1f;
                }
                // A source may report all of its work before it hands the scene over.
                return _ready ? 0.9f : MathF.Min(_prepared, 0.99f) * 0.9f;
            }
        }
    }

    public bool IsDone
    {
        get
        {
            lock (_lock)
            {
                return _done;
            }
        }
    }

    /// <summary>Set when the load failed (unknown name, bad scene data); the operation is then done.</summary>
    public string? Error
    {
        get
        {
            lock (_lock)
            {
                return _error;
            }
        }
    }

    /// <summary>While false, a prepared scene waits at 0.9 instead of activating.</summary>
    public bool AllowActivation
    {
        get
        {
            lock (_lock)
            {
                return _allowActivation;
            }
        }
        set
        {
            lock (_lock)
            {
                _allowActivation = value;
            }
        }
    }

    internal IPreparedScene? Prepared { get; private set; }

    internal bool IsReadyToActivate
    {
        get
        {
            lock (_lock)
            {
                return _ready && _allowActivation && !_done;
            }
        }
    }

    internal void ReportPrepared(float fraction)
    {
        lock (_lock)
        {
            _prepared = Math.Clamp(fraction, _prepared, 1f);
        }
    }

    internal void MarkReady(IPreparedScene prepared)
    {
        lock (_lock)
        {
            Prepared = prepared;
            _prepared = 1f;
            _ready = true;
        }
    }

    internal void MarkFailed(string error)
    {
        lock (_lock)
        {
            _error = error;
            _done = true;
        }
    }

    internal void MarkDone()
    {
        lock (_lock)
        {
            _done = true;
            Prepared = null;
        }
    }
}
