/*
 * Pins down the rules of TargetReachedSubscribers: order of calls, repeated entries, removal,
 * changes during a firing, and subscribers that throw. Listeners write their names into a shared
 * list, which then shows who was called and in what order. The test framework makes a new instance
 * of the class for each test, so the fields start out empty.
 */
using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Movement;

public sealed class TargetReachedSubscribersTests
{
    private sealed class Listener(List<string> calls, string name)
    {
        public void Heard() => calls.Add(name);
    }

    private readonly World _world = new(TestModules.All);
    private readonly TargetReachedSubscribers _list = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void The_same_subscriber_added_twice_is_called_twice_in_the_order_of_adding()
    {
        var a = new Listener(_calls, "a");
        var b = new Listener(_calls, "b");
        _list.Add(a.Heard);
        _list.Add(b.Heard);
        _list.Add(a.Heard);
        _list.Fire(_world.Log);
        Assert.Equal(["a", "b", "a"], _calls);
    }

    [Fact]
    public void Removing_deletes_the_last_added_entry_of_that_object_and_operation_only()
    {
        var a = new Listener(_calls, "a");
        var twin = new Listener(_calls, "a-twin");
        _list.Add(a.Heard);
        _list.Add(twin.Heard);
        _list.Add(a.Heard);
        // Every mention of a.Heard makes a new delegate, so entries are matched by object and
        // method. Of a, a-twin, a the last goes; removing the first would leave a-twin, a.
        _list.Remove(a.Heard);
        // An object that was never added matches nothing, and the list stays as it is.
        _list.Remove(new Listener(_calls, "stranger").Heard);
        _list.Fire(_world.Log);
        Assert.Equal(["a", "a-twin"], _calls);
        Assert.Equal(2, _list.Count);
    }

    [Fact]
    public void A_firing_calls_the_subscribers_it_began_with_whatever_they_add_or_remove()
    {
        var late = new Listener(_calls, "late");
        var b = new Listener(_calls, "b");
        void Self()
        {
            _calls.Add("self");
            _list.Remove(Self);
            // b is removed before its turn but is still called in this firing, while late has to
            // wait for the next one.
            _list.Remove(b.Heard);
            _list.Add(late.Heard);
        }
        _list.Add(Self);
        _list.Add(b.Heard);
        _list.Fire(_world.Log);
        Assert.Equal(["self", "b"], _calls);
        _calls.Clear();
        _list.Fire(_world.Log);
        Assert.Equal(["late"], _calls);
    }

    [Fact]
    public void A_subscriber_that_throws_is_logged_and_the_rest_are_still_called()
    {
        var b = new Listener(_calls, "b");
        // The thrower is added first, so b is reached only if the firing goes on after the
        // exception.
        _list.Add(() => throw new InvalidOperationException("boom"));
        _list.Add(b.Heard);
        _list.Fire(_world.Log);
        Assert.Equal(["b"], _calls);
        Assert.True(_world.Log.Contains("boom"));
    }
}
