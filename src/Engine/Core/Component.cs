namespace Casebook.Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. The world calls it, in this order of a component's life:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component is created on an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnabled"/> each time it becomes enabled on an active object (right after creation when it starts enabled);</item>
/// <item><see cref="OnFirstFrame"/> once, before its first physics step or frame callback;</item>
/// <item><see cref="OnPhysicsStep"/> every fixed physics step, before the simulation; <see cref="OnTriggerEntered"/> during it;</item>
/// <item><see cref="OnFrame"/> every frame, then <see cref="OnAfterFrame"/> after every component's frame callback;</item>
/// <item><see cref="OnDisabled"/> each time it stops being enabled on an active object;</item>
/// <item><see cref="OnDestroyed"/> once, when its object is destroyed at the end of the frame.</item>
/// </list>
/// Frame and step callbacks only reach enabled components on active objects. A callback that
/// throws is logged with the object's and component's names and the frame goes on.
/// </summary>
public abstract class Component
{
    // Made with the first routine: most components of a crowd never start one.
    private List<Routine>? _routines;
    private bool _enabled = true;
    private bool _hasStarted;
    private bool _isLiveEnabled;
    private bool _isGone;

    // Kept from the owner: the every-frame code of a crowd reads them for each member, and one
    // object less to reach is memory not touched.
    private Transform _transform = null!;
    private World _world = null!;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => _transform;

    public World World => _world;

    public Log Log => _world.Log;

    public GameTime Time => _world.Time;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component takes part; switching it delivers <see cref="OnEnabled"/> or <see cref="OnDisabled"/> on an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            SceneObject?.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool IsDestroyed => SceneObject.IsDestroyed || DestroyRequested;

    internal bool HasCreated { get; set; }

    internal bool HasStarted
    {
        get => _hasStarted;
        set
        {
            _hasStarted = value;
            UpdateRunning();
        }
    }

    internal bool IsLiveEnabled
    {
        get => _isLiveEnabled;
        set
        {
            _isLiveEnabled = value;
            UpdateRunning();
        }
    }

    internal bool DestroyRequested { get; set; }

    internal bool IsGone
    {
        get => _isGone;
        set
        {
            _isGone = value;
            UpdateRunning();
        }
    }

    /// <summary>Gets frame and step callbacks: enabled on a live active object, started, not destroyed.</summary>
    // One flag kept from the three, so the frame loop tests one field a component.
    internal bool IsRunning { get; private set; }

    internal CallbackMask Callbacks { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine. Its first step runs now, inside this call. It refuses (and logs) when the
    /// object is inactive, since the routines of an inactive object do not run.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> routine)
    {
        var created = CreateRoutine(routine);
        created.Start();
        return created;
    }

    public Routine StartRoutine(IEnumerator<Wait> routine)
    {
        var created = CreateRoutine(routine);
        created.Start();
        return created;
    }

    /// <summary>
    /// Makes a routine's handle without running anything; <see cref="Routine.Start"/> runs its first
    /// step. For callers that must keep the handle before that step runs (the step may look at it).
    /// </summary>
    public Routine CreateRoutine(IEnumerable<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return new Routine(this, routine.GetEnumerator());
    }

    public Routine CreateRoutine(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return new Routine(this, routine);
    }

    /// <summary>Stops one routine of this component; a null or ended handle does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Path}'";

    private void UpdateRunning() => IsRunning = _isLiveEnabled && _hasStarted && !_isGone;

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        _transform = owner.Transform;
        _world = owner.World;
        Callbacks = CallbackMasks.Of(GetType());
    }

    internal void CallCreated() => OnCreated();

    internal void CallEnabled() => OnEnabled();

    internal void CallFirstFrame() => OnFirstFrame();

    internal void CallFrame() => OnFrame();

    internal void CallAfterFrame() => OnAfterFrame();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallDisabled() => OnDisabled();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallTriggerEntered(Collider other) => OnTriggerEntered(other);

    /// <summary>Tells the component that an authored value was changed while running.</summary>
    public void NotifyAuthoredValueChanged() => OnAuthoredValueChanged();

    internal void Launch(Routine routine)
    {
        if (!SceneObject.ActiveInHierarchy || SceneObject.IsDestroyed || IsGone)
        {
            var why = IsGone ? "the component was destroyed" : "the object is inactive";
            Log.Warning($"Routine not started on '{SceneObject.Path}' ({GetType().Name}): {why}.");
            routine.Stop();
            return;
        }
        World.Routines.Start(routine);
    }

    internal void RememberRoutine(Routine routine) => (_routines ??= []).Add(routine);

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Code changed an authored value while running and said so through <see cref="NotifyAuthoredValueChanged"/>.</summary>
    protected virtual void OnAuthoredValueChanged()
    {
    }
}
