/*
 * Runs one physics step in a fixed order: pending body moves first, then the search for new
 * trigger overlaps at the resulting positions, then the callbacks. The search copies the active
 * colliders into parallel arrays, sorts an index over them and compares neighbours along x. Two
 * sets of pair keys carry the overlaps from one step to the next, so a pair is reported when it
 * begins to overlap and not while it stays so. Registered components stay in the lists until
 * Compact drops those that are gone; until then each stage skips them.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// Moves bodies, stopping them at walls (<see cref="SolidBlocking"/>), and finds trigger entries
/// once per physics step. Entries are found by comparing
/// this step's overlapping pairs with the last step's, with a sort-and-sweep along x so that wide
/// scenes with many colliders stay cheap. A pair counts when at least one collider is a trigger and
/// at least one belongs to a body; colliders of the same body never pair.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly World _world;
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Body2D> _allBodies = [];
    private readonly List<Body2D> _bodies = [];
    private readonly SolidBlocking _blocking = new();
    /// <summary>
    /// These arrays share one index per collider, except _order, which lists such indices by
    /// ascending left edge, and _sortKeys, which is sorted along with it. Slots past the current
    /// count hold stale data.
    /// </summary>
    private Collider2D[] _active = [];
    private float[] _minX = [];
    private float[] _maxX = [];
    private float[] _minY = [];
    private float[] _maxY = [];
    private Body2D?[] _body = [];
    private int[] _order = [];
    private float[] _sortKeys = [];
    private HashSet<long> _overlaps = [];
    private HashSet<long> _previousOverlaps = [];
    private readonly List<(Collider2D A, Collider2D B)> _entries = [];
    /// <summary>
    /// Ids only count up and are not reused, so a remembered pair key cannot come to mean a
    /// different collider.
    /// </summary>
    private int _nextId = 1;

    internal Physics2DWorld(World world) => _world = world;

    internal void Register(Collider2D collider)
    {
        collider.Id = _nextId++;
        _colliders.Add(collider);
    }

    internal void Register(Body2D body) => _allBodies.Add(body);

    internal void Compact()
    {
        _colliders.RemoveAll(static c => c.IsGone);
        _allBodies.RemoveAll(static b => b.IsGone);
    }

    internal void Simulate()
    {
        ApplyBodyMoves();
        FindEntries();
        DeliverEntries();
    }

    private void ApplyBodyMoves()
    {
        _bodies.Clear();
        foreach (var body in _allBodies)
        {
            if (body is { IsActiveAndEnabled: true, IsGone: false, HasPendingMove: true })
            {
                _bodies.Add(body);
            }
        }
        if (_bodies.Count == 0)
        {
            return;
        }
        // Walls are collected once per step, but their bounds are read during each clip, so a
        // blocking body moved earlier in this loop is met at its new position. With no walls, null
        // lets every move reach its target.
        var blocking = _blocking.Gather(_colliders) ? _blocking : null;
        foreach (var body in _bodies)
        {
            body.ApplyPendingMove(blocking);
        }
    }

    private void FindEntries()
    {
        var count = Gather();
        for (var i = 0; i < count; i++)
        {
            _order[i] = i;
        }
        // The sort reorders its keys together with _order, so it works on a copy; _minX must stay
        // aligned with _active.
        Array.Copy(_minX, _sortKeys, count);
        Array.Sort(_sortKeys, _order, 0, count);
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        // After the swap this is the set from two steps ago, emptied and reused.
        _overlaps.Clear();
        _entries.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = _order[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = _order[j];
                // Later colliders start no further left, so none of them can reach a either. If a
                // spans 0 to 2, a b starting at 2 still counts as touching, while one starting at
                // 2.1 ends the scan.
                if (_minX[b] > _maxX[a])
                {
                    break;
                }
                if (_minY[b] > _maxY[a] || _minY[a] > _maxY[b] || _minX[a] > _maxX[b])
                {
                    continue;
                }
                var ca = _active[a];
                var cb = _active[b];
                if (!(ca.isTrigger || cb.isTrigger) || (_body[a] is null && _body[b] is null) || (_body[a] is not null && _body[a] == _body[b]))
                {
                    continue;
                }
                var key = PairKey(ca.Id, cb.Id);
                if (!_previousOverlaps.Contains(key))
                {
                    // A receiver created during this frame's physics has not had its first frame: the
                    // entry waits for a later step instead of being lost.
                    if (AwaitsFirstFrame(ca) || AwaitsFirstFrame(cb))
                    {
                        // Skipping the pair before it is added to _overlaps keeps it new, so the
                        // next step tests it again.
                        continue;
                    }
                    _entries.Add((ca, cb));
                }
                // Ongoing pairs are recorded too, or they would be reported again next step. A
                // collider disabled for a step drops out, and its overlaps count as new on return.
                _overlaps.Add(key);
            }
        }
    }

    private int Gather()
    {
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (collider.IsActiveAndEnabled && !collider.IsGone)
            {
                count++;
            }
        }
        // Counting first lets the arrays grow before filling, since growing discards their
        // contents.
        EnsureCapacity(count);
        var n = 0;
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled || collider.IsGone)
            {
                continue;
            }
            var (min, max) = collider.Bounds;
            _active[n] = collider;
            _minX[n] = min.X;
            _maxX[n] = max.X;
            _minY[n] = min.Y;
            _maxY[n] = max.Y;
            _body[n] = collider.AttachedBody;
            n++;
        }
        return n;
    }

    private void EnsureCapacity(int count)
    {
        if (_active.Length >= count)
        {
            return;
        }
        // Doubling keeps reallocations rare: with 100 slots, a count of 101 gives 200, and a count
        // of 250 gives 250.
        var size = Math.Max(count, _active.Length * 2);
        _active = new Collider2D[size];
        _minX = new float[size];
        _maxX = new float[size];
        _minY = new float[size];
        _maxY = new float[size];
        _body = new Body2D?[size];
        _order = new int[size];
        _sortKeys = new float[size];
    }

    private static bool AwaitsFirstFrame(Collider2D collider)
    {
        if (HasUnstartedReceiver(collider.SceneObject))
        {
            return true;
        }
        // The body's object receives the entry as well, so its components must also have started.
        var bodyObject = collider.AttachedBody?.SceneObject;
        return bodyObject is not null && bodyObject != collider.SceneObject && HasUnstartedReceiver(bodyObject);
    }

    private static bool HasUnstartedReceiver(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Callbacks & CallbackMask.TriggerEntered) != 0 && component.IsLiveEnabled && !component.HasStarted)
            {
                return true;
            }
        }
        return false;
    }

    private void DeliverEntries()
    {
        foreach (var (a, b) in _entries)
        {
            Deliver(a, b);
            Deliver(b, a);
        }
        _entries.Clear();
    }

    private void Deliver(Collider2D receiver, Collider2D other)
    {
        // An earlier callback in this step may have removed or deactivated the receiver.
        if (receiver.IsGone || !receiver.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        DeliverTo(receiver.SceneObject, other);
        var bodyObject = receiver.AttachedBody?.SceneObject;
        // When collider and body share an object, this check prevents a second call.
        if (bodyObject is not null && bodyObject != receiver.SceneObject)
        {
            DeliverTo(bodyObject, other);
        }
    }

    private void DeliverTo(SceneObject target, Collider2D other)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Callbacks & CallbackMask.TriggerEntered) == 0 || !component.IsLiveEnabled || !component.HasStarted)
            {
                continue;
            }
            try
            {
                component.CallTriggerEntered(other);
            }
            catch (Exception e)
            {
                // A throwing component is reported, and the remaining receivers still get their
                // call.
                _world.ReportFailure(component, "OnTriggerEntered", e);
            }
        }
    }

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: 3 and 5, or 5 and 3,
    /// yield 12884901893.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
