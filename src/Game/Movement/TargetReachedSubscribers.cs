using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Movement;

/// <summary>
/// The class-wide walk notification's subscribers, one list per world. Adding appends (the same
/// subscriber twice is called twice); removing deletes the last-added equal entry, or nothing;
/// firing calls a snapshot taken when it begins, in order, so subscribers may add or remove
/// entries during the call without changing that firing. A subscriber that throws is logged and
/// the others are still called.
/// </summary>
[DumpGroup("GameServices", "TargetReached")]
public sealed class TargetReachedSubscribers
{
    private readonly List<ActionTargetReach> _entries = [];

    public int Count => _entries.Count;

    public void Add(ActionTargetReach? subscriber)
    {
        if (subscriber is not null)
        {
            _entries.Add(subscriber);
        }
    }

    public void Remove(ActionTargetReach? subscriber)
    {
        if (subscriber is null)
        {
            return;
        }
        var index = _entries.FindLastIndex(entry => entry.Equals(subscriber));
        if (index >= 0)
        {
            _entries.RemoveAt(index);
        }
    }

    /// <summary>Removes every entry equal to the subscriber (an owner that goes away for good).</summary>
    public void RemoveAll(ActionTargetReach? subscriber)
    {
        if (subscriber is not null)
        {
            _entries.RemoveAll(entry => entry.Equals(subscriber));
        }
    }

    public void Fire(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        foreach (var subscriber in _entries.ToArray())
        {
            try
            {
                subscriber();
            }
            catch (Exception e)
            {
                log.Error($"A walk-end subscriber ({subscriber.Method.DeclaringType?.Name}.{subscriber.Method.Name}) failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
