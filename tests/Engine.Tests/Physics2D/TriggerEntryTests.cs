/*
 * Checks when overlapping 2D colliders deliver OnTriggerEntered, and to which objects. The
 * constructor makes a recorded trigger zone of two by two units at the origin, and Mover makes
 * recorded objects that start well outside it. A test then moves an object in and steps the world,
 * and Entries picks the entry lines out of the journal in order of delivery. Many tests take a
 * frame with the object outside first, so that the later move is a new overlap.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Physics2D;

public sealed class TriggerEntryTests
{
    private static readonly Vector2 Away = new(-10, 0);

    private readonly World _world = new(TestModules.All);
    private readonly BoxCollider2D _zone;

    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own world, zone and
    /// journal.
    /// </summary>
    public TriggerEntryTests()
    {
        var zone = _world.CreateObject("Zone");
        _zone = zone.AddComponent<BoxCollider2D>();
        _zone.isTrigger = true;
        _zone.size = new Vector2(2, 2);
        zone.Record();
    }

    /// <summary>
    /// Body is null when withBody is false, which lets a test leave the pair without any Body2D.
    /// </summary>
    private (SceneObject Obj, Body2D? Body, BoxCollider2D Collider) Mover(string name, bool withBody = true, bool trigger = false)
    {
        var obj = _world.CreateObject(name);
        obj.Transform.Position = new Vector3(Away, 0);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.isTrigger = trigger;
        obj.Record();
        return (obj, withBody ? obj.AddComponent<Body2D>() : null, collider);
    }

    private List<string> Entries() => _world.Journal().Lines.Where(l => l.Contains("OnTriggerEntered", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Entry_is_delivered_once_per_new_overlap_to_both_objects()
    {
        var (_, body, _) = Mover("Hero");
        _world.Step(Frame);
        body!.MovePosition(new Vector2(0.5f, 0));
        _world.StepFrames(5, Frame);
        // Five frames of lasting overlap give one entry for each side, the zone's first.
        Assert.Equal(["Zone.OnTriggerEntered(Hero)", "Hero.OnTriggerEntered(Zone)"], Entries());

        // A move from 0.5 to 0.8 stays inside the zone and adds nothing. Only leaving and coming
        // back makes a second entry, so two more lines bring the count to 4.
        body.MovePosition(new Vector2(0.8f, 0));
        _world.Step(Frame);
        body.MovePosition(Away);
        _world.Step(Frame);
        body.MovePosition(Vector2.Zero);
        _world.Step(Frame);
        Assert.Equal(4, Entries().Count);
    }

    [Fact]
    public void A_body_move_applies_at_the_next_physics_step_and_the_last_request_counts()
    {
        var (obj, body, _) = Mover("Hero");
        body!.MovePosition(new Vector2(3, 0));
        body.MovePosition(new Vector2(4, 1));
        Assert.Equal(Away, body.Position);
        // With the time scale at zero no physics step runs, so the request must wait through that
        // frame and still be there when time goes on. Of the two requests only (4, 1) is carried
        // out.
        _world.Time.TimeScale = 0;
        _world.Step(Frame);
        Assert.Equal(Away, body.Position);
        _world.Time.TimeScale = 1;
        _world.Step(Frame);
        Assert.Equal(new Vector3(4, 1, 0), obj.Transform.Position);
    }

    public static TheoryData<string> NoEntryCases => ["no body on either", "neither is a trigger", "the zone is disabled", "the zone's object is inactive"];

    [Theory]
    [MemberData(nameof(NoEntryCases))]
    public void No_entry_is_delivered_when(string situation)
    {
        // The case without a body is set up here, as it depends on how the object is made. The
        // other situations change the zone in the switch below.
        var (obj, _, _) = Mover("Thing", withBody: situation != "no body on either");
        switch (situation)
        {
            case "neither is a trigger":
                _zone.isTrigger = false;
                break;
            case "the zone is disabled":
                _zone.Enabled = false;
                break;
            case "the zone's object is inactive":
                _zone.SceneObject.SetActive(false);
                break;
        }
        _world.Step(Frame);
        obj.Transform.Position = Vector3.Zero;
        _world.StepFrames(3, Frame);
        Assert.Empty(Entries());
    }

    [Fact]
    public void Two_triggers_overlapping_when_one_has_a_body_count_as_an_entry()
    {
        // The sensor is moved through its transform instead of MovePosition, so the entry depends
        // on the overlap found at the physics step and not on how the object got there. The two
        // lines are one for each side.
        var (obj, _, _) = Mover("Sensor", trigger: true);
        _world.Step(Frame);
        obj.Transform.Position = Vector3.Zero;
        _world.Step(Frame);
        Assert.Equal(2, Entries().Count);
    }

    [Fact]
    public void A_zone_created_during_a_physics_step_over_a_body_gets_its_entry_after_its_first_frame()
    {
        Mover("Hero");
        var spawner = _world.CreateObject("Spawner").Record();
        _world.Step(Frame);
        spawner.On("OnPhysicsStep", r =>
        {
            var late = r.World.CreateObject("LateZone");
            // The late zone appears right where Hero already rests, so the overlap exists from its
            // creation and nothing has to move to cause it.
            late.Transform.Position = new Vector3(Away, 0);
            late.AddComponent<BoxCollider2D>().isTrigger = true;
            late.Record();
        });
        // Drops what the first frame recorded, so the order below is read from the two later
        // frames alone.
        _world.Journal().Clear();
        _world.StepFrames(2, Frame);
        var lines = _world.Journal().Lines.ToList();
        Assert.Contains("LateZone.OnTriggerEntered(Hero)", lines);
        // A new object must have had its first frame before it hears of an entry, or its script
        // would react before it was set up.
        Assert.True(lines.IndexOf("LateZone.OnFirstFrame") < lines.IndexOf("LateZone.OnTriggerEntered(Hero)"));
        Assert.Single(lines, l => l == "Hero.OnTriggerEntered(LateZone)");
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_reports_to_its_own_object_and_to_the_bodys()
    {
        var hero = _world.CreateObject("Hero");
        hero.Transform.Position = new Vector3(Away, 0);
        var body = hero.AddComponent<Body2D>();
        hero.Record();
        var feet = _world.CreateObject("Feet", hero);
        // The collider sits on Feet and the body on Hero. The zone is told of the collider's
        // object, Feet, while both Feet and Hero are told of the zone, which makes three lines.
        feet.AddComponent<BoxCollider2D>();
        feet.Record();
        _world.Step(Frame);
        body.MovePosition(Vector2.Zero);
        _world.Step(Frame);
        Assert.Equal(["Zone.OnTriggerEntered(Feet)", "Feet.OnTriggerEntered(Zone)", "Hero.OnTriggerEntered(Zone)"], Entries());
    }
}
