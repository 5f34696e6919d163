using System.Buffers;

namespace Casebook.Engine.Core;

/// <summary>
/// Delivers the component callbacks that follow from creating, enabling, activating and
/// destroying, and keeps the lists the frame loop walks. Destruction is deferred: requests
/// collect during the frame and are carried out at its end, in the order they were made.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Predicate<Component> IsGone = static c => c.IsGone;

    private readonly World _world;
    private readonly List<Component> _pendingFirstFrame = [];
    private readonly List<SceneObject> _objectsToDestroy = [];
    private readonly List<Component> _componentsToDestroy = [];
    private int _goneSinceCompact;

    public Lifecycle(World world) => _world = world;

    public List<Component> FrameList { get; } = [];

    public List<Component> AfterFrameList { get; } = [];

    public List<Component> PhysicsList { get; } = [];

    public List<Component> TriggerList { get; } = [];

    public void AddComponent(SceneObject owner, Component component)
    {
        if (owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{owner.Path}': the object was destroyed.");
        }
        component.Attach(owner);
        owner.ComponentList.Add(component);
        _world.HierarchyChanged(owner);
        if (owner.ActiveInHierarchy)
        {
            Create(component);
            if (owner.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
    }

    /// <summary>
    /// Brings a dormant tree into the world: marks it live and delivers creation and enabling in tree
    /// order. A tree just put last among the active scene's roots says so, for the rosters.
    /// </summary>
    public void BringLive(SceneObject root, bool newLastRoot = false)
    {
        MarkLive(root);
        RefreshCache(root);
        if (newLastRoot)
        {
            _world.RootSpawned(root);
        }
        if (root.ActiveInHierarchy)
        {
            Activate(root);
        }
    }

    public void ActivityChanged(SceneObject obj)
    {
        if (obj.State != ObjectState.Live)
        {
            RefreshCache(obj);
            return;
        }
        // Callbacks follow the effective activity, not the object's own switch: turning on a child
        // under an inactive parent goes from false to false and delivers nothing.
        var wasActive = obj.ActiveInHierarchyCache;
        RefreshCache(obj);
        var isActive = obj.ActiveInHierarchyCache;
        if (wasActive == isActive)
        {
            return;
        }
        if (isActive)
        {
            Activate(obj);
        }
        else
        {
            Deactivate(obj);
        }
    }

    public void EnabledChanged(Component component)
    {
        // Nothing is lost by returning here: Activate reads Enabled when the object becomes
        // active.
        if (!component.HasCreated || component.IsGone || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.DestroyRequested || obj.IsDestroyed)
        {
            return;
        }
        obj.DestroyRequested = true;
        _objectsToDestroy.Add(obj);
    }

    public void RequestDestroy(Component component)
    {
        if (component.DestroyRequested || component.IsGone)
        {
            return;
        }
        // Component.IsDestroyed reads this flag, so the component reports itself destroyed from
        // now on, though its callbacks come only when the queue is drained. The flag also keeps a
        // second request out of the queue.
        component.DestroyRequested = true;
        _componentsToDestroy.Add(component);
    }

    /// <summary>Carries out the destroy requests of the frame, including those made while carrying them out.</summary>
    public void DestroyRequested()
    {
        // Indexed loops, because a callback may append another request to the list being walked,
        // which would make a foreach throw.
        for (var i = 0; i < _componentsToDestroy.Count; i++)
        {
            DestroyNow(_componentsToDestroy[i]);
        }
        _componentsToDestroy.Clear();
        for (var i = 0; i < _objectsToDestroy.Count; i++)
        {
            DestroyNow(_objectsToDestroy[i]);
        }
        _objectsToDestroy.Clear();
        Compact();
    }

    /// <summary>Disables and destroys an object tree at once (scene unloads; the end of the frame).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.State == ObjectState.Live && obj.ActiveInHierarchyCache)
        {
            foreach (var d in obj.SelfAndDescendants())
            {
                d.ActiveInHierarchyCache = false;
            }
            Deactivate(obj);
        }
        obj.DetachFromParentSilently();
        // Before the tree's callbacks run, so a roster read in them already leaves it out.
        _world.TreeDestroyed();
        MarkDestroyed(obj);
    }

    public void RunPendingFirstFrames()
    {
        // Components enabled while this runs get theirs in the same pass.
        for (var i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var component = _pendingFirstFrame[i];
            // A component enabled, disabled and enabled again before this pass is queued twice;
            // the first entry sets HasStarted and the second is skipped here. One that is disabled
            // now is dropped, and Enable queues it again later.
            if (component.HasStarted || component.IsGone || !component.IsLiveEnabled)
            {
                continue;
            }
            component.HasStarted = true;
            _world.Deliver(component, static c => c.CallFirstFrame(), "OnFirstFrame");
        }
        _pendingFirstFrame.Clear();
    }

    private void MarkLive(SceneObject obj)
    {
        obj.State = ObjectState.Live;
        foreach (var child in obj.ChildList)
        {
            child.Scene = obj.Scene;
            MarkLive(child);
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        // Read before the state is overwritten. OnDestroyed goes only to components of a live tree
        // that were created, so one whose object was never active gets none. Parents are handled
        // before their children.
        var wasLive = obj.State == ObjectState.Live;
        obj.State = ObjectState.Destroyed;
        foreach (var component in obj.ComponentList)
        {
            component.StopAllRoutines();
            if (wasLive && component.HasCreated && !component.IsGone)
            {
                _world.Deliver(component, static c => c.CallDestroyed(), "OnDestroyed");
            }
            component.IsGone = true;
            _goneSinceCompact++;
        }
        foreach (var child in obj.ChildList.ToArray())
        {
            MarkDestroyed(child);
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.IsGone || component.SceneObject.IsDestroyed)
        {
            return;
        }
        // Disabling comes first, so OnDisabled precedes OnDestroyed. The callback lists still hold
        // the component afterwards; IsGone marks it for Compact.
        Disable(component);
        component.StopAllRoutines();
        if (component.HasCreated)
        {
            _world.Deliver(component, static c => c.CallDestroyed(), "OnDestroyed");
        }
        component.IsGone = true;
        component.SceneObject.ComponentList.Remove(component);
        _world.HierarchyChanged();
        _goneSinceCompact++;
    }

    /// <summary>
    /// Drops destroyed components from the callback lists, which skip them meanwhile. Done once
    /// they are an eighth of the lists, not after every destruction: a crowd whose members come and
    /// go every frame would otherwise pay a walk of every list each frame, a cost that grows with
    /// the crowd times its turnover.
    /// </summary>
    private void Compact()
    {
        var listed = FrameList.Count + AfterFrameList.Count + PhysicsList.Count + TriggerList.Count;
        if (_goneSinceCompact == 0 || _goneSinceCompact * 8 < listed)
        {
            return;
        }
        _goneSinceCompact = 0;
        FrameList.RemoveAll(IsGone);
        AfterFrameList.RemoveAll(IsGone);
        PhysicsList.RemoveAll(IsGone);
        TriggerList.RemoveAll(IsGone);
        _world.Physics?.Compact();
    }

    private static void RefreshCache(SceneObject obj)
    {
        // Relies on the parent's cache being right already, hence the walk from the changed object
        // downwards.
        var parentActive = obj.Parent is null || obj.Parent.ActiveInHierarchyCache;
        obj.ActiveInHierarchyCache = parentActive && obj.ActiveSelf;
        foreach (var child in obj.ChildList)
        {
            RefreshCache(child);
        }
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        // All components are created before any is enabled, so OnEnabled can count on its
        // siblings' OnCreated having run. Activity is checked after each step because a callback
        // may switch the object off, and going on would enable components of an inactive object.
        // Components added by a callback are met by the loops too, but the flags stop a second
        // delivery.
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].HasCreated)
            {
                Create(components[i]);
            }
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            Enable(components[i]);
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Activate(children[i]);
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
        }
    }

    private void Deactivate(SceneObject obj)
    {
        // Callbacks may change the lists: walk copies of them, in rented arrays so that an object
        // switched off and on again (a walker kept for reuse) costs no allocation.
        var components = Snapshot(obj.ComponentList, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                Disable(components[i]);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        foreach (var component in obj.ComponentList)
        {
            component.StopAllRoutines();
        }
        var children = Snapshot(obj.ChildList, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (!children[i].ActiveInHierarchyCache)
                {
                    Deactivate(children[i]);
                }
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private void Create(Component component)
    {
        component.HasCreated = true;
        var mask = component.Callbacks;
        if ((mask & CallbackMask.Frame) != 0)
        {
            FrameList.Add(component);
        }
        if ((mask & CallbackMask.AfterFrame) != 0)
        {
            AfterFrameList.Add(component);
        }
        if ((mask & CallbackMask.PhysicsStep) != 0)
        {
            PhysicsList.Add(component);
        }
        if ((mask & CallbackMask.TriggerEntered) != 0)
        {
            TriggerList.Add(component);
        }
        _world.Physics?.Add(component);
        _world.Deliver(component, static c => c.CallCreated(), "OnCreated");
    }

    private void Enable(Component component)
    {
        if (!component.Enabled || component.IsLiveEnabled || component.IsGone || !component.HasCreated)
        {
            return;
        }
        // Set before the callback, so an OnEnabled that switches its own component off reaches
        // Disable with the flag true and gets its OnDisabled.
        component.IsLiveEnabled = true;
        if (!component.HasStarted)
        {
            _pendingFirstFrame.Add(component);
        }
        _world.Deliver(component, static c => c.CallEnabled(), "OnEnabled");
    }

    private void Disable(Component component)
    {
        // OnDisabled is delivered only to a component that Enable marked, so one created disabled
        // never gets it unpaired.
        if (!component.IsLiveEnabled)
        {
            return;
        }
        component.IsLiveEnabled = false;
        _world.Deliver(component, static c => c.CallDisabled(), "OnDisabled");
    }
}
