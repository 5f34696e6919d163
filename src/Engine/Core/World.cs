using System.Numerics;
using System.Runtime.InteropServices;
using Casebook.Engine.Input;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Routines;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;

namespace Casebook.Engine.Core;

/// <summary>
/// One running game: its objects, clock, random source, log, scenes, physics and input.
/// <see cref="Step(float)"/> runs one frame in this order:
/// <list type="number">
/// <item>background loads show what their workers have done; a pending scene change (an ordinary load asked for before, or a background load that is ready and allowed) replaces the scene, then the scene-loaded notification;</item>
/// <item>first-frame callbacks of components that have not had theirs;</item>
/// <item>input for this frame, then the overlays take theirs (top-most first), then the after-input stages;</item>
/// <item>physics steps, as many as the scaled time calls for at 0.02 s each: every-physics-step callbacks, the simulation (body moves, trigger entries), routines waiting for a physics step;</item>
/// <item>the before-interface-events stages, interface events from this frame's input, then first-frame callbacks of components created since stage 2;</item>
/// <item>every-frame callbacks;</item>
/// <item>routines waiting a frame, seconds (scaled or real), a condition or another routine;</item>
/// <item>after-frame callbacks, then the after-frame stages;</item>
/// <item>drawing: the renderer, the drawing stages, the overlays, then the frame is shown;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>deferred destruction;</item>
/// <item>the frames of a fast-forward asked for during the frame, each in this order without input or drawing.</item>
/// </list>
/// A world runs on one thread; the thread that builds or steps it sees it as <see cref="Current"/>.
/// </summary>
public sealed class World
{
    // The searches walk the two loaded scenes (active, kept) and their lists by index: finds run
    // often (by name, every frame in some components) and must not allocate enumerators.
    private const int LoadedSceneCount = 2;

    [ThreadStatic]
    private static World? _current;

    private readonly List<SceneObject> _dormantBuild = [];
    private readonly Dictionary<Type, object> _rosters = [];
    private bool _buildingDormant;
    private double _physicsAccumulator;

    /// <summary>A world with the services and stages of the program's modules, in the list's order.</summary>
    public World(IReadOnlyList<WorldModule> modules, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(modules);
        Modules = [.. modules];
        Time = new GameTime();
        Random = new WorldRandom(seed);
        Log = new Log(() => Time.FrameCount);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        Physics2D = new Physics2DWorld(this);
        Scenes = new SceneManager(this);
        _current = this;
        Services = new WorldServices(this, Modules);
        Stages = new FrameStages(this);
        FastForward = new FastForward(this);
        foreach (var module in Modules)
        {
            module.JoinStages(this);
        }
    }

    /// <summary>The modules this world was made with, in their order.</summary>
    public IReadOnlyList<WorldModule> Modules { get; }

    /// <summary>The world this thread last built or stepped; class-wide game values live in it.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public GameTime Time { get; }

    public WorldRandom Random { get; }

    public Log Log { get; }

    public SceneManager Scenes { get; }

    public Physics2DWorld Physics2D { get; }

    public InputState Input { get; } = new();

    /// <summary>The values kept for the run, one typed object per kind, given by the modules when the world was made.</summary>
    public WorldServices Services { get; }

    /// <summary>Pushes each frame's input (a window, an autoplay script); tests push into <see cref="Input"/> directly.</summary>
    public IInputProvider? InputProvider { get; set; }

    /// <summary>Dispatches interface events from the frame's input (stage 5).</summary>
    public IFrameStage? InterfaceEvents { get; set; }

    /// <summary>Draws the scene (stage 9); none when headless.</summary>
    public IFrameStage? Renderer { get; set; }

    /// <summary>Draws a canvas for an overlay, in the overlays' drawing; none when headless.</summary>
    public IInterfacePainter? InterfacePainter { get; set; }

    /// <summary>Shows the drawn frame once the drawing stages and the overlays have drawn (the end of stage 9).</summary>
    public IFrameStage? Presenter { get; set; }

    /// <summary>The stages joined into the frame's slots, and the overlays.</summary>
    public FrameStages Stages { get; }

    /// <summary>Runs frames without drawing them at the end of a frame that asks for it (a skipped sequence).</summary>
    public FastForward FastForward { get; }

    /// <summary>Screen size in pixels as the window (or a headless run) reports it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Where the game keeps its files between runs.</summary>
    public string PersistentDataPath { get; set; } = "";

    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Makes this world the thread's current one (after switching between worlds in one thread).</summary>
    public void MakeCurrent() => _current = this;

    public void Quit() => QuitRequested = true;

    /// <summary>Creates an object at the scene root, or under a parent; it is live at once.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parent is not null)
        {
            var child = new SceneObject(this, name, parent.State == ObjectState.Live ? ObjectState.Live : ObjectState.Dormant);
            child.Scene = parent.Scene;
            parent.AttachChildSilently(child);
            Lifecycle.ActivityChanged(child);
            return child;
        }
        if (_buildingDormant)
        {
            var root = CreateDetachedDormant(name);
            _dormantBuild.Add(root);
            return root;
        }
        var obj = new SceneObject(this, name, ObjectState.Live) { Scene = Scenes.ActiveScene };
        Scenes.ActiveScene.RootList.Add(obj);
        return obj;
    }

    /// <summary>Creates a dormant object outside every scene: no callbacks until it is brought into the world.</summary>
    public SceneObject CreateDetachedDormant(string name) => new(this, name, ObjectState.Dormant);

    /// <summary>Runs a builder whose root objects come out dormant, to be brought live together later.</summary>
    public IReadOnlyList<SceneObject> BuildDormant(Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _buildingDormant = true;
        _dormantBuild.Clear();
        try
        {
            build(this);
            return [.. _dormantBuild];
        }
        finally
        {
            _buildingDormant = false;
            _dormantBuild.Clear();
        }
    }

    /// <summary>Puts a dormant tree into the active scene (or under a parent) and delivers its creation and enabling.</summary>
    public SceneObject Spawn(SceneObject dormantRoot, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(dormantRoot);
        if (!dormantRoot.IsDormant || dormantRoot.Parent is not null)
        {
            throw new ArgumentException($"'{dormantRoot.Path}' is not a dormant root.", nameof(dormantRoot));
        }
        if (parent is null)
        {
            dormantRoot.Scene = Scenes.ActiveScene;
            Scenes.ActiveScene.RootList.Add(dormantRoot);
        }
        else
        {
            dormantRoot.Scene = parent.Scene;
            parent.AttachChildSilently(dormantRoot);
            if (parent.IsDormant)
            {
                return dormantRoot;
            }
        }
        Lifecycle.BringLive(dormantRoot);
        return dormantRoot;
    }

    /// <summary>
    /// Copies an object tree into the scene: under a parent at the original's local placement, or at
    /// the scene root where the original stands in the world.
    /// </summary>
    public SceneObject Copy(SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCopier.CopyDormant(this, original);
        if (parent is null && original.Parent is not null)
        {
            copy.Transform.LocalPosition = original.Transform.Position;
            copy.Transform.LocalRotation = original.Transform.Rotation;
            copy.Transform.LocalScale = original.Transform.LossyScale;
        }
        return Spawn(copy, parent);
    }

    /// <summary>Copies an object tree into the scene at a world position and rotation.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCopier.CopyDormant(this, original);
        if (parent is not null)
        {
            copy.Scene = parent.Scene;
            parent.AttachChildSilently(copy);
        }
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (parent is not null)
        {
            if (!parent.IsDormant)
            {
                Lifecycle.BringLive(copy);
            }
            return copy;
        }
        return Spawn(copy);
    }

    public SceneObject Copy(ObjectTemplate template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Copy(template.Prototype, parent);
    }

    public SceneObject Copy(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Copy(template.Prototype, position, rotation, parent);
    }

    /// <summary>The first active object of that name, in the active scene or among the kept ones.</summary>
    public SceneObject? FindActive(string name) => Find(name, includeInactive: false);

    /// <summary>Any loaded object of that name, active or not.</summary>
    public SceneObject? FindAny(string name) => Find(name, includeInactive: true);

    /// <summary>An object by its path from the scene root ("Environment/RealityB"), active or not.</summary>
    public SceneObject? FindByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !rootName.SequenceEqual(root.Name))
                {
                    continue;
                }
                var found = slash < 0 ? root : root.FindChild(path.AsSpan(slash + 1));
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<SceneObject> FindActiveWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindActiveWithTag(tag, results);
        return results;
    }

    public void FindActiveWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectTagged(roots[i], tag, results);
            }
        }
    }

    public SceneObject? FindActiveWithTagFirst(string tag)
    {
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                if (FirstTagged(roots[i], tag) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of a type on active objects (on inactive ones too when asked), in scene order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindComponents(results, includeInactive);
        return results;
    }

    /// <summary>Adds every component of a type on active objects (on inactive ones too when asked), in scene order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>
    /// Changes whenever a component is added or removed, an object is activated or deactivated, or
    /// an object moves in the hierarchy: what <see cref="ComponentRoster{T}"/> watches.
    /// </summary>
    public long HierarchyVersion { get; private set; }

    /// <summary>The world's roster of components of a type on active objects, made on first use.</summary>
    public ComponentRoster<T> Roster<T>() where T : class
    {
        if (!_rosters.TryGetValue(typeof(T), out var roster))
        {
            roster = new ComponentRoster<T>(this);
            _rosters[typeof(T)] = roster;
        }
        return (ComponentRoster<T>)roster;
    }

    internal void HierarchyChanged() => HierarchyVersion++;

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Scenes.ActiveScene;
        yield return Scenes.KeptScene;
    }

    private Scene LoadedScene(int index) => index == 0 ? Scenes.ActiveScene : Scenes.KeptScene;

    /// <summary>Runs one frame with the same real and nominal frame time.</summary>
    public void Step(float realDeltaTime)
    {
        if (!float.IsFinite(realDeltaTime) || realDeltaTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(realDeltaTime), realDeltaTime, "A frame lasts 0 seconds or more.");
        }
        _current = this;
        RunFrame(realDeltaTime, watched: true);
        FastForward.RunRequested();
    }

    /// <summary>
    /// One frame in the order above. A frame nobody watches (a fast-forward's) takes no input from
    /// the provider and draws nothing; every other stage runs as ever.
    /// </summary>
    internal void RunFrame(float realDeltaTime, bool watched)
    {
        Time.Advance(realDeltaTime);
        Scenes.ApplyPendingChange();
        Lifecycle.RunPendingFirstFrames();
        if (watched)
        {
            InputProvider?.ProvideInput(Input);
        }
        Input.BeginFrame();
        Stages.RunOverlayInput();
        Stages.Run(FrameSlot.AfterInput);
        RunPhysicsSteps();
        Stages.Run(FrameSlot.BeforeInterfaceEvents);
        RunStage(InterfaceEvents);
        Lifecycle.RunPendingFirstFrames();
        RunCallbacks<FrameCall>(Lifecycle.FrameList);
        Routines.ResumeFrameWaiters();
        RunCallbacks<AfterFrameCall>(Lifecycle.AfterFrameList);
        Stages.Run(FrameSlot.AfterFrame);
        if (watched && Renderer is not null)
        {
            RunStage(Renderer);
            Stages.DrawOverScene();
            RunStage(Presenter);
        }
        Routines.ResumeEndOfFrameWaiters();
        Lifecycle.DestroyRequested();
    }

    /// <summary>Steps several frames of the same length.</summary>
    public void StepFrames(int count, float realDeltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            Step(realDeltaTime);
        }
    }

    /// <summary>Logs a failure of a component's callback or routine with the object's and component's names.</summary>
    public void ReportFailure(Component component, string where, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(exception);
        var site = exception.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Log.Error($"{where} of {component.GetType().Name} on '{component.SceneObject.Path}' failed: {exception.GetType().Name}: {exception.Message} {site}".TrimEnd());
    }

    /// <summary>Makes one callback of a component; a failure is logged and the frame goes on.</summary>
    internal void Deliver(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            ReportFailure(component, name, e);
        }
    }

    private SceneObject? Find(string name, bool includeInactive)
    {
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                if (FindIn(roots[i], name, includeInactive) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindIn(children[i], name, includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.Tag == tag)
        {
            results.Add(obj);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTagged(children[i], tag, results);
        }
    }

    private static SceneObject? FirstTagged(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.Tag == tag)
        {
            return obj;
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstTagged(children[i], tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Math.Min(Time.DeltaTime, GameTime.MaximumFrameTime);
        // The tolerance lets a frame of exactly one step length take exactly one step.
        while (_physicsAccumulator + 1e-7 >= GameTime.FixedStep)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            Time.InPhysicsStep = true;
            RunCallbacks<PhysicsStepCall>(Lifecycle.PhysicsList);
            Physics2D.Simulate();
            Time.InPhysicsStep = false;
            Routines.ResumePhysicsWaiters();
        }
        if (_physicsAccumulator < 0)
        {
            _physicsAccumulator = 0;
        }
    }

    private void RunStage(IFrameStage? stage)
    {
        if (stage is null)
        {
            return;
        }
        try
        {
            stage.Run(this);
        }
        catch (Exception e)
        {
            Log.Error($"{stage.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Calls one callback of every component of a list that is enabled, live and started, in list
    /// order. The try block encloses the loop, not each call: a callback that throws is logged with
    /// its object's path and the loop goes on with the next component.
    /// </summary>
    // Counted before the loop: components that start during the stage join the next frame's pass.
    private void RunCallbacks<TCall>(List<Component> list)
        where TCall : struct, IComponentCall
    {
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                // The list only grows during the stage, so the first count items stay where they are.
                var items = CollectionsMarshal.AsSpan(list)[..count];
                for (; i < items.Length; i++)
                {
                    var component = items[i];
                    if (component.IsRunning)
                    {
                        default(TCall).Call(component);
                    }
                }
            }
            catch (Exception e)
            {
                ReportFailure(list[i], default(TCall).Name, e);
                i++;
            }
        }
    }
}
