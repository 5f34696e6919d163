using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Story;

namespace Casebook.Game.Tests.Actions.StoryActions;

public sealed class RealityTests
{
    /// <summary>
    /// Counts how often its object comes on, which reveals an off-and-on switch that leaves the
    /// final state unchanged.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int Enablings { get; private set; }

        protected override void OnEnabled() => Enablings++;
    }

    private sealed class Realities
    {
        /// <summary>
        /// The environment is built before the script object goes active, because the fetch logs an
        /// error if no Environment exists by then. The script object stays inactive until all three
        /// execution orders are set.
        /// </summary>
        public Realities(World world, params bool[] on)
        {
            World = world;
            var environment = world.CreateObject("Environment");
            Children = [.. on.Select((active, i) =>
            {
                // Names follow position, so three flags give A, B and C.
                var child = world.CreateObject(((char)('A' + i)).ToString(), environment);
                child.SetActive(active);
                return child;
            })];
            var (owner, list) = world.InactiveListObject("RealityScript");
            Fetch = owner.AddComponent<ActionFetchRealities>();
            Change = owner.AddComponent<ActionChangeReality>();
            Decrement = owner.AddComponent<ActionChangeRealityDecrement>();
            Fetch.actionExecutionOrder = 1;
            Change.actionExecutionOrder = 2;
            Decrement.actionExecutionOrder = 3;
            owner.SetActive(true);
            List = list;
        }

        public World World { get; }

        public SceneObject[] Children { get; }

        public ActionFetchRealities Fetch { get; }

        public ActionChangeReality Change { get; }

        public ActionChangeRealityDecrement Decrement { get; }

        public ActionUtils List { get; }

        /// <summary>
        /// Joins the names of the children whose own switch is on: "C" means only the third is on,
        /// and two active ones would give "AB". One string thus checks both which reality is on and
        /// that no other is.
        /// </summary>
        public string On => string.Concat(Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    [Fact]
    public void The_A_B_C_example_fetches_B_then_changes_to_C_then_wraps_to_A_and_decrements_back_to_C()
    {
        var world = new World(TestModules.All);
        var r = new Realities(world, false, true, false);

        r.Fetch.Command(r.Fetch.SceneObject);
        Assert.Equal(r.Children, r.Fetch.realities);
        Assert.Equal(1, ActionFetchRealities.actualRealityIndex);
        Assert.Equal(Status.FINISHED, r.Fetch.status);

        r.Change.Command(r.Change.SceneObject);
        Assert.Equal(("C", 2), (r.On, ActionFetchRealities.actualRealityIndex));
        r.Change.Command(r.Change.SceneObject);
        Assert.Equal(("A", 0), (r.On, ActionFetchRealities.actualRealityIndex));
        r.Decrement.Command(r.Decrement.SceneObject);
        Assert.Equal(("C", 2), (r.On, ActionFetchRealities.actualRealityIndex));
        Assert.Equal(Status.FINISHED, r.Decrement.status);
    }

    [Theory]
    [InlineData(new[] { true, true }, 0, 1)]
    [InlineData(new[] { false, false, false }, 0, 0)]
    [InlineData(new[] { false, false, false }, 2, 2)]
    [InlineData(new[] { true, false }, 1, 0)]
    public void A_fetch_takes_the_last_reality_that_is_on_and_keeps_the_carried_over_index_when_none_is(bool[] on, int before, int after)
    {
        var world = new World(TestModules.All);
        var r = new Realities(world, on);
        ActionFetchRealities.actualRealityIndex = before;
        r.Fetch.FetchRealities();
        Assert.Equal(after, ActionFetchRealities.actualRealityIndex);
        Assert.Equal(on.Length, r.Fetch.realities.Count);
    }

    [Fact]
    public void A_reality_under_an_inactive_parent_counts_as_on_by_its_own_switch()
    {
        var world = new World(TestModules.All);
        var r = new Realities(world, false, true);
        world.FindAny("Environment")!.SetActive(false);
        ActionFetchRealities.actualRealityIndex = 0;
        r.Fetch.FetchRealities();
        Assert.Equal(1, ActionFetchRealities.actualRealityIndex);
    }

    [Fact]
    public void A_carried_over_index_beyond_this_scene_s_realities_ends_the_list_at_the_change()
    {
        var world = new World(TestModules.All);
        ActionFetchRealities.actualRealityIndex = 4;
        var r = new Realities(world, false, false);
        r.Decrement.status = Status.FINISHED;
        r.List.Run();
        world.StepFrames(6, 0.02f);

        Assert.Equal(Status.FINISHED, r.Fetch.status);
        Assert.Equal(Status.RUNNING, r.Change.status);
        Assert.False(r.List.listFinishedExecuting);
        Assert.True(world.Log.Contains("Command of ActionChangeReality on 'RealityScript' failed"));
        Assert.True(world.Log.Contains("The reality index 4 lies outside the 2 realities"));
        Assert.Equal("", r.On);
    }

    [Fact]
    public void A_change_before_any_fetch_fails_and_switches_nothing()
    {
        var world = new World(TestModules.All);
        var r = new Realities(world, true, false);
        var error = Assert.Throws<InvalidOperationException>(() => r.Change.Command(r.Change.SceneObject));
        Assert.Contains("not been fetched", error.Message, StringComparison.Ordinal);
        Assert.Equal("A", r.On);
    }

    [Fact]
    public void Without_an_Environment_the_fetch_logs_at_creation_and_fails_when_commanded()
    {
        var world = new World(TestModules.All);
        var (owner, _) = world.InactiveListObject();
        var fetch = owner.AddComponent<ActionFetchRealities>();
        owner.SetActive(true);

        Assert.True(world.Log.Contains("Environment container not found."));
        Assert.Empty(fetch.realities);
        Assert.Throws<InvalidOperationException>(() => fetch.Command(owner));
    }

    [Fact]
    public void Changing_an_environment_of_one_reality_switches_it_off_and_on_again()
    {
        var world = new World(TestModules.All);
        var r = new Realities(world, true);
        var counter = r.Children[0].AddComponent<EnableCounter>();
        r.Fetch.FetchRealities();
        r.Change.Command(r.Change.SceneObject);
        Assert.Equal(("A", 0), (r.On, ActionFetchRealities.actualRealityIndex));
        Assert.Equal(2, counter.Enablings);
    }

    [Fact]
    public void The_reality_index_is_kept_per_world()
    {
        var first = new World(TestModules.All);
        ActionFetchRealities.actualRealityIndex = 3;
        var second = new World(TestModules.All);
        Assert.Equal(0, ActionFetchRealities.actualRealityIndex);
        first.MakeCurrent();
        Assert.Equal(3, ActionFetchRealities.actualRealityIndex);
        second.MakeCurrent();
    }
}
