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
        loose.Record().Enabled = false;
        world.Step(WorldKit.Frame);
        var roster = world.Roster<Recorder>();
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
        var before = roster.Items.ToList();
        apply();

        var expected = world.FindComponents<Recorder>();
        Assert.Equal(expected, roster.Items);
        Assert.NotEqual(before, expected);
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

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var count = roster.Items.Count + world.Roster<Recorder>().Items.Count;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(100, count);
        Assert.Same(list, roster.Items);
    }
}
