using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Scenes;

/// <summary>
/// The scene registry and the loads. A scene is only ever found by its registered name: a name
/// never becomes a path. Loads take effect at a frame boundary (the first stage of the next frame):
/// the old scene's objects are disabled and destroyed, the new scene's are created and enabled in
/// order, and then <see cref="SceneLoaded"/> is announced. An unknown or broken scene is logged and
/// the current scene stays.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, ISceneSource> _registry = new(StringComparer.Ordinal);

    private readonly List<SceneLoadOperation> _background = [];
    private string? _pendingLoad;
    // Oldest first; at most PreparedAheadLimit, each holding its plan and decoded pictures until a load takes or drops it.
    private readonly List<(string Name, Task<IPreparedScene> Preparation, IPictureBatch? Pictures)> _preparedAhead = [];
    private readonly Dictionary<SceneLoadOperation, IPictureBatch> _backgroundPictures = [];
    // The pictures the active scene's preparation decoded: kept for their first draw while the scene shows, however late.
    private IPictureBatch? _shownPictures;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("");
        KeptScene = new Scene("KeptAcrossLoads");
    }

    /// <summary>Announced after a new scene's components were created and enabled.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>The objects kept across loads.</summary>
    public Scene KeptScene { get; }

    /// <summary>
    /// Whether the first frame boundary after a background load waits for its preparation, so the
    /// load takes the same frames on every machine. Runs stepped by a fixed time (tests, headless and
    /// scripted runs) keep it; real-time play turns it off, so frames go on while the scene is read.
    /// </summary>
    public bool WaitForBackgroundPreparation { get; set; } = true;

    /// <summary>
    /// How long that first frame boundary waits. Scene files prepare in milliseconds, so they are
    /// ready there and a load takes the same frames; only a preparation slower than this goes on
    /// over several frames. A scripted run sets it longer, so a busy machine does not change its frames.
    /// </summary>
    public TimeSpan FirstBoundaryWait { get; set; } = TimeSpan.FromMilliseconds(200);

    /// <summary>How many scenes <see cref="PrepareAhead"/> holds at once; preparing one more drops the oldest.</summary>
    public const int PreparedAheadLimit = 3;

    /// <summary>The scenes prepared ahead and not yet taken or dropped, oldest first.</summary>
    public IEnumerable<string> PreparedAheadNames => _preparedAhead.Select(p => p.Name);

    /// <summary>Decodes the pictures of scenes prepared on a worker (background loads and <see cref="PrepareAhead"/>) there; none in runs that do not draw.</summary>
    public IPictureDecoder? Pictures { get; set; }

    public IEnumerable<string> RegisteredNames => _registry.Keys;

    /// <summary>Whether a scene change has been asked for and has not happened yet (an ordinary load, or a background one still going).</summary>
    public bool IsChangePending => _pendingLoad is not null || _background.Count > 0;

    public bool IsRegistered(string name) => name is not null && _registry.ContainsKey(name);

    public void Register(ISceneSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _registry[source.Name] = source;
        // What was prepared from the scene's former source is not what a load would read now.
        DropPreparedAhead(p => p.Name == source.Name);
    }

    /// <summary>Asks for the scene to replace the current one at the next frame boundary; the last request counts.</summary>
    public bool LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            _world.Log.Error($"Scene {Quoted.Of(name)} is not registered; staying in {Quoted.Of(ActiveSceneName)}.");
            return false;
        }
        _pendingLoad = name;
        return true;
    }

    /// <summary>
    /// Starts reading the scene on a worker thread while frames go on. The first frame boundary after
    /// this call waits a little for the worker, so an ordinary scene is ready there on every machine.
    /// </summary>
    public SceneLoadOperation LoadSceneInBackground(string name)
    {
        var operation = new SceneLoadOperation(name ?? "");
        if (!IsRegistered(name!))
        {
            var error = $"Scene {Quoted.Of(name)} is not registered; staying in {Quoted.Of(ActiveSceneName)}.";
            _world.Log.Error(error);
            operation.MarkFailed(error);
            return operation;
        }
        var source = _registry[name!];
        _background.Add(operation);
        var pictures = Pictures?.Begin();
        if (pictures is not null)
        {
            _backgroundPictures[operation] = pictures;
        }
        StartWorker(name!, pictures, () =>
        {
            try
            {
                operation.WorkerReady(source.Prepare(operation.ReportPrepared));
            }
            catch (Exception e)
            {
                operation.WorkerFailed(e.Message);
            }
        });
        return operation;
    }

    /// <summary>
    /// Starts reading and checking the scene on a worker thread before it is asked for (while a
    /// window opens, or while a scene that may lead to it runs). A later <see cref="LoadScene"/> of
    /// the same scene takes the result over at its frame boundary, waiting there for the worker if
    /// need be, so the load happens in the same frame, with the same outcome, as without this call;
    /// a load of another scene drops it. Up to <see cref="PreparedAheadLimit"/> scenes are held; a
    /// scene already prepared ahead is not read again.
    /// </summary>
    public bool PrepareAhead(string name)
    {
        if (!IsRegistered(name))
        {
            _world.Log.Error($"Scene {Quoted.Of(name)} is not registered; it cannot be prepared.");
            return false;
        }
        if (_preparedAhead.Exists(p => p.Name == name))
        {
            return true;
        }
        if (_preparedAhead.Count >= PreparedAheadLimit)
        {
            _preparedAhead[0].Pictures?.Release();
            _preparedAhead.RemoveAt(0);
        }
        var source = _registry[name];
        var preparation = new TaskCompletionSource<IPreparedScene>(TaskCreationOptions.RunContinuationsAsynchronously);
        var pictures = Pictures?.Begin();
        StartWorker(name, pictures, () =>
        {
            try
            {
                preparation.SetResult(source.Prepare(static _ => { }));
            }
            catch (Exception e)
            {
                preparation.SetException(e);
            }
        });
        _preparedAhead.Add((name, preparation.Task, pictures));
        return true;
    }

    private void DropPreparedAhead(Predicate<(string Name, Task<IPreparedScene> Preparation, IPictureBatch? Pictures)> which)
    {
        for (var i = _preparedAhead.Count - 1; i >= 0; i--)
        {
            if (which(_preparedAhead[i]))
            {
                // Its worker may still run; what it decodes after this is freed once it is done.
                _preparedAhead[i].Pictures?.Release();
                _preparedAhead.RemoveAt(i);
            }
        }
    }

    // A thread of its own: a pool busy with other work must not hold the load back.
    private static void StartWorker(string sceneName, IPictureBatch? pictures, Action work) =>
        new Thread(() => PreparationPictures.Run(pictures, work)) { IsBackground = true, Name = $"Scene load {Quoted.Of(sceneName)}" }.Start();

    private void ReleasePictures(SceneLoadOperation operation)
    {
        if (_backgroundPictures.Remove(operation, out var pictures))
        {
            pictures.Release();
        }
    }

    /// <summary>A scene has replaced the one shown: the former's pictures not drawn by now are let go, the new one's kept.</summary>
    private void ShowPictures(IPictureBatch? pictures)
    {
        _shownPictures?.Release();
        _shownPictures = pictures;
    }

    /// <summary>The scene prepared for this load: the result of <see cref="PrepareAhead"/> when it was for this scene (with its pictures), else read now.</summary>
    private IPreparedScene PrepareForLoad(string name, out IPictureBatch? pictures)
    {
        var index = _preparedAhead.FindIndex(p => p.Name == name);
        var ahead = index >= 0 ? _preparedAhead[index] : default;
        if (index >= 0)
        {
            _preparedAhead.RemoveAt(index);
        }
        // Every other preparation is dropped by this load.
        DropPreparedAhead(static _ => true);
        // Handed out before the wait, so a load that fails lets them go too.
        pictures = ahead.Pictures;
        // The worker's own exception, so a failure reads as it would have here.
        return index >= 0 ? ahead.Preparation.GetAwaiter().GetResult() : _registry[name].Prepare(static _ => { });
    }

    /// <summary>Keeps a root object (and its descendants) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Parent is not null)
        {
            _world.Log.Warning($"{Quoted.Of(obj.Path)} is kept across loads as a root object: only whole trees are kept.");
            obj.SetParent(null);
        }
        if (obj.Scene == KeptScene)
        {
            return;
        }
        obj.Scene?.RootList.Remove(obj);
        obj.SetSceneOfTree(KeptScene);
        KeptScene.RootList.Add(obj);
        _world.HierarchyChanged();
    }

    /// <summary>
    /// The rule of a manager of which one lives for the whole run: keeps the candidate's object
    /// across loads when <paramref name="current"/> (the one its kind knows of) is gone or is the
    /// candidate, else removes the candidate's object at the end of the frame.
    /// </summary>
    /// <returns>True when the candidate is now the one kept.</returns>
    public bool KeepFirst(Component candidate, Component? current)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (current is { IsDestroyed: false } && current != candidate)
        {
            candidate.SceneObject.Destroy();
            return false;
        }
        KeepAcrossLoads(candidate.SceneObject);
        return true;
    }

    /// <summary>The first stage of a frame: carries out one waiting scene change, if any.</summary>
    internal void ApplyPendingChange()
    {
        PublishBackgroundLoads();
        ReportFailedBackgroundLoads();
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            IPictureBatch? pictures = null;
            try
            {
                Replace(name, PrepareForLoad(name, out pictures));
                ShowPictures(pictures);
            }
            catch (Exception e)
            {
                pictures?.Release();
                _world.Log.Error($"Scene {Quoted.Of(name)} could not be loaded; staying in {Quoted.Of(ActiveSceneName)}. {e.Message}");
            }
            return;
        }
        for (var i = 0; i < _background.Count; i++)
        {
            var operation = _background[i];
            if (!operation.IsReadyToActivate)
            {
                continue;
            }
            _background.RemoveAt(i);
            _backgroundPictures.Remove(operation, out var pictures);
            DropPreparedAhead(static _ => true);
            try
            {
                Replace(operation.SceneName, operation.Prepared!);
                ShowPictures(pictures);
                operation.MarkDone();
            }
            catch (Exception e)
            {
                pictures?.Release();
                _world.Log.Error($"Scene {Quoted.Of(operation.SceneName)} could not be loaded; staying in {Quoted.Of(ActiveSceneName)}. {e.Message}");
                operation.MarkFailed(e.Message);
            }
            return;
        }
    }

    private void PublishBackgroundLoads()
    {
        foreach (var operation in _background)
        {
            if (!operation.HasWaitedOnce && WaitForBackgroundPreparation)
            {
                operation.HasWaitedOnce = true;
                if (!operation.WaitForWorker(FirstBoundaryWait))
                {
                    _world.Log.Info($"Scene {Quoted.Of(operation.SceneName)} takes more than {FirstBoundaryWait.TotalMilliseconds} ms to prepare; it goes on in the background.");
                }
            }
            operation.Publish();
        }
    }

    private void ReportFailedBackgroundLoads()
    {
        for (var i = _background.Count - 1; i >= 0; i--)
        {
            if (_background[i].Error is { } error)
            {
                _world.Log.Error($"Scene {Quoted.Of(_background[i].SceneName)} could not be loaded; staying in {Quoted.Of(ActiveSceneName)}. {error}");
                ReleasePictures(_background[i]);
                _background.RemoveAt(i);
            }
        }
    }

    private void Replace(string name, IPreparedScene prepared)
    {
        // Build first: a scene that fails to build leaves the current one untouched.
        var roots = prepared.Build(_world);
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            _world.Lifecycle.DestroyNow(root);
        }
        var scene = new Scene(name);
        ActiveScene = scene;
        _world.HierarchyChanged();
        foreach (var root in roots)
        {
            root.SetSceneOfTree(scene);
            scene.RootList.Add(root);
        }
        foreach (var root in roots)
        {
            if (!root.IsDestroyed && root.IsDormant)
            {
                _world.Lifecycle.BringLive(root);
            }
        }
        if (SceneLoaded is not { } listeners)
        {
            return;
        }
        // Each listener is called on its own, so one that fails or withdraws does not stop the others.
        foreach (var listener in listeners.GetInvocationList().Cast<Action<Scene, SceneLoadMode>>())
        {
            try
            {
                listener(scene, SceneLoadMode.Single);
            }
            catch (Exception e)
            {
                _world.Log.Error($"A scene-loaded listener failed for {Quoted.Of(name)}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
