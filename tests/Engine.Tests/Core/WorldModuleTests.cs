/*
 * Checks how a world is put together from a list of modules. Services are created in list order,
 * stages join only after that, and a kind given twice or a list without scenes is refused. The
 * small modules below add a counter, an early reader of the journal, or a tally to the shared test
 * modules. Tests then build worlds from such lists and look at their services, journal or error
 * message.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Tests.Fixtures;

namespace Casebook.Engine.Tests.Core;

public sealed class WorldModuleTests
{
    /// <summary>
    /// Given only by CountingModule, so a world without that module can show what a missing service
    /// looks like.
    /// </summary>
    private sealed class Counter
    {
        public int Value { get; set; }
    }

    private sealed class Tally;

    /// <summary>Gives a counter, and joins a stage that counts on it each frame.</summary>
    private sealed class CountingModule : WorldModule
    {
        public override IEnumerable<object> CreateServices(World world) => [new Counter()];

        /// <summary>
        /// One module instance may serve several worlds, so the count lives in the service of the
        /// world the stage is run with, and each call joins a new probe.
        /// </summary>
        public override void JoinStages(World world) => world.Stages.Join(FrameSlot.AfterFrame, new StageProbe("count") { reaction = w => w.Services.Get<Counter>().Value++ });
    }

    /// <summary>Joins a stage that reads the journal a module later in the list gives.</summary>
    private sealed class EarlyStageModule : WorldModule
    {
        public override void JoinStages(World world) => world.Services.Get<Journal>().Write("joined with the journal there");
    }

    private sealed class TallyModule : WorldModule
    {
        public override IEnumerable<object> CreateServices(World world) => [new Tally()];
    }

    [Fact]
    public void Each_world_made_from_one_list_gets_services_and_stages_of_its_own()
    {
        // Both worlds get the very same module instances, so anything kept in a module would be
        // shared between them.
        IReadOnlyList<WorldModule> modules = [.. TestModules.All, new CountingModule()];
        var first = new World(modules);
        var second = new World(modules);

        first.StepFrames(3, 0.02f);
        second.Step(0.02f);

        // Three frames against one: a shared counter would show 4 in both.
        Assert.Equal(3, first.Services.Get<Counter>().Value);
        Assert.Equal(1, second.Services.Get<Counter>().Value);
        Assert.Same(modules[^1], first.Modules[^1]);
        Assert.Equal(["count"], second.Services.Get<Journal>().Lines);
    }

    [Fact]
    public void Stages_join_once_every_module_has_given_its_services()
    {
        // The module heads the list and Get throws for a missing kind, so its line can only be
        // written if the services are complete before any stage joins.
        var world = new World([new EarlyStageModule(), .. TestModules.All]);

        Assert.Equal(["joined with the journal there"], world.Services.Get<Journal>().Lines);
    }

    [Fact]
    public void A_world_without_a_module_lacks_its_services_and_says_which_it_has()
    {
        var world = new World(TestModules.All);

        Assert.False(world.Services.TryGet<Counter>(out _));
        // TryGet answers false for a missing kind, where Get throws and lists the kinds the world
        // does have.
        var error = Assert.Throws<InvalidOperationException>(world.Services.Get<Counter>);
        Assert.Contains("no Counter", error.Message, StringComparison.Ordinal);
        Assert.Contains("Journal", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_modules_giving_the_same_kind_are_refused_naming_the_second()
    {
        // The world's constructor is what throws, on the second TallyModule, as each service type
        // may be given only once.
        var error = Assert.Throws<InvalidOperationException>(() => new World([.. TestModules.All, new TallyModule(), new TallyModule()]));

        Assert.Contains("Tally", error.Message, StringComparison.Ordinal);
        Assert.Contains("TallyModule", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Services_are_made_in_the_list_order_and_listed_so()
    {
        var world = new World([.. TestModules.All, new CountingModule()]);

        var kinds = world.Services.All.Select(s => s.GetType().Name).ToList();
        // CountingModule was added at the end of the list, so its counter must come after the
        // journal.
        Assert.True(kinds.IndexOf(nameof(Journal)) < kinds.IndexOf(nameof(Counter)));
        Assert.Equal(nameof(Engine.Audio.AudioOutput), kinds[0]);
    }

    [Fact]
    public void A_world_made_without_a_module_giving_its_scenes_is_refused_saying_so()
    {
        // TallyModule gives a service but no scenes, and the list leaves out the shared test
        // modules.
        var error = Assert.Throws<InvalidOperationException>(() => new World([new TallyModule()]));

        Assert.Contains("scenes", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_world_made_without_the_input_and_physics_modules_still_steps_its_frames()
    {
        var world = new World([.. TestModules.All.Where(m => m is not InputModule and not Physics2DModule), new CountingModule()]);
        world.CreateObject("Walker").AddComponent<Recorder>();

        world.StepFrames(3, 0.02f);

        Assert.Equal(3, world.Services.Get<Counter>().Value);
        // Components still get their physics step callback without the 2D physics module, so the
        // fixed steps do not depend on it.
        Assert.Contains("Walker.OnPhysicsStep", world.Services.Get<Journal>().Lines);
    }
}
