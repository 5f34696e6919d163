/*
 * Drives a Body2D along x into box colliders and checks where solid ones stop it. Box and Mover
 * build the scene, Walk asks for one move per frame through MovePosition, and the physics step
 * inside World.Step cuts the move. The asserts then read the body's Position and WasBlocked. Boxes
 * are one wide and two high unless a test says otherwise, so a mover's centre stops half a unit
 * short of a face.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Physics2D;

public sealed class SolidWallTests
{
    // The wall's left face is at x 4.5; a mover one unit wide touches it with its centre at 4.
    private const float WallFace = 4.5f;
    private const float Touching = WallFace - 0.5f;

    private readonly World _world = new(TestModules.All);

    private BoxCollider2D Box(string name, float x, float width = 1f, float height = 2f, SceneObject? parent = null)
    {
        var obj = _world.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        return box;
    }

    private Body2D Mover(float x = 0f)
    {
        var box = Box("Mover", x);
        return box.SceneObject.AddComponent<Body2D>();
    }

    /// <summary>
    /// Takes the target from the body's current position before every step, so a blocked body asks
    /// again from where it was stopped and the lost distance does not add up.
    /// </summary>
    private void Walk(Body2D body, float stepX, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            body.MovePosition(body.Position + new Vector2(stepX, 0f));
            _world.Step(Frame);
        }
    }

    [Fact]
    public void A_wall_stops_a_body_at_its_face_step_by_step_and_the_cut_move_is_reported()
    {
        var body = Mover();
        Box("Wall", 5f);
        // Six steps of 0.6 reach 3.6. The seventh asks for 4.2 and is cut to 4, and the eighth
        // asks for 4.6 from there and gets nowhere, so WasBlocked holds from step 7 on.
        for (var i = 1; i <= 8; i++)
        {
            Walk(body, 0.6f, 1);
            // The seventh step would pass the face: it stops there.
            Assert.Equal(MathF.Min(0.6f * i, Touching), body.Position.X, 5);
            Assert.Equal(i >= 7, body.WasBlocked);
        }
        Walk(body, 0.3f, 5);
        Assert.Equal(Touching, body.Position.X, 5);
        Assert.True(body.WasBlocked);
        // Contact alone does not count as blocked: a step away from the face is made in full, to
        // 3.7, and clears the flag.
        Walk(body, -0.3f, 1);
        Assert.Equal(Touching - 0.3f, body.Position.X, 5);
        Assert.False(body.WasBlocked);
    }

    [Fact]
    public void A_move_longer_than_the_wall_is_wide_does_not_jump_through_it()
    {
        var body = Mover();
        Box("Wall", 5f, width: 0.1f);
        // The target lies far beyond the wall, so testing for overlap only at the end position
        // would miss it. The thin wall's face is at 5 - 0.05 = 4.95, which puts the mover's centre
        // at 4.45.
        body.MovePosition(new Vector2(40f, 0f));
        _world.Step(Frame);
        Assert.Equal(4.45f, body.Position.X, 5);
    }

    public enum Blocker
    {
        Wall,
        Trigger,
        DisabledWall,
        OtherBody,
        OtherBodyThatBlocks,
        ChildOfTheMover,
        WallAboveTheMover,
    }

    [Theory]
    [InlineData(Blocker.Wall, true)]
    [InlineData(Blocker.Trigger, false)]
    [InlineData(Blocker.DisabledWall, false)]
    [InlineData(Blocker.OtherBody, false)]
    [InlineData(Blocker.OtherBodyThatBlocks, true)]
    [InlineData(Blocker.ChildOfTheMover, false)]
    [InlineData(Blocker.WallAboveTheMover, false)]
    public void Only_solid_colliders_of_no_body_or_of_a_blocking_body_stop_a_body(Blocker kind, bool stops)
    {
        var body = Mover();
        var box = kind == Blocker.ChildOfTheMover ? Box("Part", 5f, parent: body.SceneObject) : Box("Other", 5f);
        // Blocker.Wall needs no case, as the box is solid when made. The child was already set
        // apart by the parent given to Box.
        switch (kind)
        {
            case Blocker.Trigger:
                box.isTrigger = true;
                break;
            case Blocker.DisabledWall:
                box.Enabled = false;
                break;
            case Blocker.OtherBody:
                box.SceneObject.AddComponent<Body2D>();
                break;
            case Blocker.OtherBodyThatBlocks:
                box.SceneObject.AddComponent<Body2D>().blocksBodies = true;
                break;
            case Blocker.WallAboveTheMover:
                // Both boxes are two high, so the mover's top and the wall's bottom meet at y 1.
                // Edges that only touch must not block the way past.
                box.SceneObject.Transform.Position = new Vector3(5f, 2f, 0f);
                break;
        }
        // Twenty steps of 0.5 end at 10 when nothing is in the way, well past the far side of the
        // box.
        Walk(body, 0.5f, 20);
        Assert.Equal(stops ? Touching : 10f, body.Position.X, 5);
    }

    [Fact]
    public void A_body_with_only_trigger_colliders_is_not_stopped()
    {
        var body = Mover();
        body.GetComponent<BoxCollider2D>()!.isTrigger = true;
        Box("Wall", 5f);
        Walk(body, 0.5f, 20);
        Assert.Equal(10f, body.Position.X, 5);
    }

    [Fact]
    public void A_body_that_starts_inside_a_wall_may_walk_out_of_it_but_not_back_in()
    {
        // The mover spans 4.5 to 5.5 and the wall 5.1 to 6.1, so they overlap from the start. Four
        // steps right reach 7. On the way back the wall is solid again, and the step to 6.5 is cut
        // at 6.1 + 0.5 = 6.6.
        var body = Mover(5f);
        Box("Wall", 5.6f);
        Walk(body, 0.5f, 4);
        Assert.Equal(7f, body.Position.X, 5);
        Walk(body, -0.5f, 4);
        Assert.Equal(6.6f, body.Position.X, 5);
    }

    [Fact]
    public void A_wall_does_not_report_trigger_entries()
    {
        var body = Mover();
        // Both objects are recorded, so an entry delivered to either side would show in the
        // journal.
        Box("Wall", 5f).SceneObject.Record();
        body.SceneObject.Record();
        Walk(body, 0.5f, 20);
        Assert.DoesNotContain(_world.Journal().Lines, l => l.Contains("OnTriggerEntered", StringComparison.Ordinal));
    }
}
