/*
 * Checks that a roster, a world's standing list of the components of one type, holds what a fresh
 * FindComponents search returns, in the same order. The search is the yardstick: both theories
 * change a world after the roster has been read, then compare the two lists, so a stale one would
 * show. A theory picks its scenario by a string that its method compares with fixed texts. The two
 * facts cover a read during destruction and a read when nothing has changed.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Fixtures;

namespace Casebook.Engine.Tests.Core;

public sealed class ComponentRosterTests
{
    public static TheoryData<string> Changes => new()
    {
        "deactivate a parent", "activate an inactive object",
        "move an object under another parent", "change a sibling index", "destroy an object", "add a component", "add a disabled component", "remove a component",
        "copy an object", "keep an object across loads",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_each_change_to_the_hierarchy_the_roster_lists_what_a_fresh_search_finds_in_the_same_order(string change)
    {
        var world = new World(TestModules.All);
        var street = world.CreateObject("Street");
        var first = world.CreateObject("First", street);
        first.Record();
        var second = world.CreateObject("Second", street);
        var secondRecorder = second.Record();
        var hidden = world.CreateObject("Hidden");
        hidden.Record();
        hidden.SetActive(false);
        var loose = world.CreateObject("Loose");
        // A disabled component is listed while one on an inactive object is not: adding a disabled
        // one and activating Hidden both have to alter the search result.
        loose.Record().Enabled = false;
        world.Step(WorldKit.Frame);
        var roster = world.Roster<Recorder>();
        // Reading Items here fills the list before the change, so the later read has to notice it.
        Assert.Equal(world.FindComponents<Recorder>(), roster.Items);

        Action apply = change switch
        {
            "deactivate a parent" => () => street.SetActive(false),
            "activate an inactive object" => () => hidden.SetActive(true),
            "move an object under another parent" => () => first.SetParent(loose),
            "change a sibling index" => () => second.SiblingIndex = 0,
            "destroy an object" => () => { first.Destroy(); world.Step(WorldKit.Frame); },
            "add a component" => () => world.CreateObject("Late", street).Record(),
            "add a disabled component" => () => first.AddComponent<Recorder>().Enabled = false,
            "remove a component" => () => { secondRecorder.Destroy(); world.Step(WorldKit.Frame); },
            "copy an object" => () => world.Copy(second),
            "keep an object across loads" => () => world.Scenes.KeepAcrossLoads(street),
            _ => throw new ArgumentOutOfRangeException(nameof(change), change, null),
        };
        // A copy, because the roster may hand out the same list again with new contents.
        var before = roster.Items.ToList();
        apply();

        var expected = world.FindComponents<Recorder>();
        Assert.Equal(expected, roster.Items);
        // Rules out a change that leaves the result as it was, for which a stale roster would pass
        // as well.
        Assert.NotEqual(before, expected);
    }

    /// <summary>
    /// The flag says whether the roster is compared after each frame. With false the changes pile
    /// up unread until the comparison after the loop.
    /// </summary>
    public static TheoryData<string, bool> ComingsAndGoings => new()
    {
        { "copies of a template come and go", true },
        { "copies of a template come and go", false },
        { "a copy is destroyed in the frame it came", true },
        { "a built tree is spawned after the roster was read", true },
        { "more copies come and go than the world keeps a record of", true },
        { "more copies come and go than the world keeps a record of", false },
        { "a copy comes after an object moved", true },
    };

    [Theory]
    [MemberData(nameof(ComingsAndGoings))]
    public void While_objects_come_and_go_the_roster_lists_what_a_fresh_search_finds_in_the_same_order(string story, bool readEveryFrame)
    {
        var world = new World(TestModules.All);
        var kept = world.CreateObject("Kept");
        kept.Record();
        // Kept was created first, yet keeping it across loads puts its recorder at the end of the
        // list, which the last assertion checks after all the coming and going.
        world.Scenes.KeepAcrossLoads(kept);
        world.CreateObject("Street").Record();
        var prototype = world.CreateDetachedDormant("Walker");
        prototype.Record();
        world.CreateObject("Shadow", prototype).Record();
        var template = new ObjectTemplate("Walker", prototype);
        var roster = world.Roster<Recorder>();
        var walkers = new List<SceneObject>();
        void Frame()
        {
            world.Step(WorldKit.Frame);
            if (readEveryFrame)
            {
                Assert.Equal(world.FindComponents<Recorder>(), roster.Items);
            }
        }
        Assert.Equal(world.FindComponents<Recorder>(), roster.Items);

        var frames = story.StartsWith("more copies", StringComparison.Ordinal) ? 1500 : 40;
        for (var frame = 0; frame < frames; frame++)
        {
            walkers.Add(world.Copy(template, new System.Numerics.Vector3(frame, 0f, 0f), System.Numerics.Quaternion.Identity));
            if (frame % 3 == 2)
            {
                // Frames 2, 5 and 8 destroy the older copies 1, 2 and 4. The index is in range
                // because at least frame + 1 copies were added, and it is never 0, so walkers[0]
                // is still there to be a parent in frame 20.
                walkers[frame / 2].Destroy();
            }
            switch (story)
            {
                case "a copy is destroyed in the frame it came":
                    walkers[^1].Destroy();
                    break;
                case "a built tree is spawned after the roster was read":
                    var built = world.BuildDormant(w => w.CreateObject("Built").Record());
                    // Read before the spawn, so that the built tree has to find its way into a
                    // list that is already filled.
                    _ = roster.Items;
                    world.Spawn(built[0]);
                    break;
                case "a copy comes after an object moved" when frame == 20:
                    walkers[^1].SetParent(walkers[0]);
                    walkers.Add(world.Copy(template));
                    break;
            }
            Frame();
        }

        Assert.Equal(world.FindComponents<Recorder>(), roster.Items);
        Assert.Same(kept.GetComponent<Recorder>(), roster.Items[^1]);
    }

    [Fact]
    public void A_roster_read_while_a_destroyed_tree_hears_of_it_no_longer_lists_that_tree()
    {
        var world = new World(TestModules.All);
        world.CreateObject("Stays").Record();
        var leaving = world.CreateObject("Leaving");
        leaving.Record();
        // The reader sits below the object that is destroyed, so its OnDestroyed reads the roster
        // in the middle of the teardown.
        var reader = world.CreateObject("Child", leaving).AddComponent<RosterReader>();
        world.Step(WorldKit.Frame);
        Assert.Equal(2, world.Roster<Recorder>().Items.Count);

        leaving.Destroy();
        world.Step(WorldKit.Frame);

        Assert.Equal(["Stays"], reader.SeenWhenDestroyed.Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void A_frame_without_changes_reuses_the_list_and_allocates_nothing()
    {
        var world = new World(TestModules.All);
        for (var i = 0; i < 50; i++)
        {
            world.CreateObject($"Object {i}").Record();
        }
        var roster = world.Roster<Recorder>();
        Assert.Same(roster, world.Roster<Recorder>());
        var list = roster.Items;

        // The read above has filled the list, so the reads measured here only reuse it. The
        // counter is per thread, which keeps tests on other threads out of it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var count = roster.Items.Count + world.Roster<Recorder>().Items.Count;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(100, count);
        Assert.Same(list, roster.Items);
    }

    private sealed class RosterReader : Component
    {
        public List<Recorder> SeenWhenDestroyed { get; } = [];

        protected override void OnDestroyed() => SeenWhenDestroyed.AddRange(World.Roster<Recorder>().Items);
    }
}
