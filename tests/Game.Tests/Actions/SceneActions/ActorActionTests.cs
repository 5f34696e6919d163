/*
 * Tests the actions that move, turn, place or animate actors, drop items, and switch following,
 * movement buttons and the camera follower. Each test builds its objects in a MovementWorld, adds
 * an action with its fields set, calls Run and reads the returned status and the changed state.
 * Many of these actions finish inside the command. Reaching a point instead stays running until a
 * walk-end announcement arrives through a subscription kept per world, so its tests step frames
 * and count subscribers.
 */
using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Movement;
using Casebook.Game.Story;
using Casebook.Game.Tests.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.Actions.SceneActions;

public sealed class ActorActionTests
{
    /// <summary>
    /// Half a turn about the vertical axis: the rotation of an actor facing left, where the
    /// identity faces right.
    /// </summary>
    private static readonly Quaternion HalfTurn = Euler.ToQuaternion(0f, 180f, 0f);

    private readonly MovementWorld _w = new();

    private World World => _w.World;

    /// <summary>
    /// Only adds and fills the action. The caller runs it, so a test can change the world in
    /// between.
    /// </summary>
    private ActionActorReachPoint ReachPoint(MovementComponent agent, float x) => World.AddAction<ActionActorReachPoint>(a =>
    {
        a.agent = agent.SceneObject;
        a.pointToReach = new Vector3(x, 0f, 0f);
    });

    /// <summary>
    /// The actor stands at (2, 0, 0) and the offset is (1, 0.5, 0). Facing right adds it, giving
    /// (3, 0.5, 0). Facing left subtracts the whole offset, height included, giving (1, -0.5, 0),
    /// where turning the offset with the actor would have kept the height at 0.5.
    /// </summary>
    public static TheoryData<Quaternion, Vector3> DropFacings => new()
    {
        { Quaternion.Identity, new Vector3(3f, 0.5f, 0f) },
        { HalfTurn, new Vector3(1f, -0.5f, 0f) },
        // Two half turns make the negated identity: the same rotation, so still facing right.
        { HalfTurn * HalfTurn, new Vector3(3f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(DropFacings))]
    public void A_dropped_item_lands_beside_the_actor_on_the_side_it_faces_under_the_parent(Quaternion facing, Vector3 expected)
    {
        var actor = World.CreateObject("Hero");
        actor.Transform.Position = new Vector3(2f, 0f, 0f);
        actor.Transform.Rotation = facing;
        var coin = World.CreateObject("Coin");
        // The item itself is turned, so the identity asserted on the copy shows that the item's
        // rotation is not carried over.
        coin.Transform.Rotation = HalfTurn;
        var floor = World.CreateObject("Floor");
        var drop = World.AddAction<ActionActorDropItem>(a =>
        {
            a.actor = actor;
            a.itemToDrop = coin;
            a.parent = floor;
            a.offset = new Vector3(1f, 0.5f, 0f);
        });

        Assert.Equal(Status.FINISHED, drop.Run());

        // The floor must have exactly one child, and it must bear the plain name of the item it
        // was made from.
        var copy = Assert.Single(floor.Children);
        Assert.Equal("Coin", copy.Name);
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-5f, $"dropped at {copy.Transform.Position}");
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
    }

    /// <summary>
    /// The agent starts facing right. Without force each run turns it round, so one run ends left
    /// and two end right again. With force the direction comes from facingDirectionIsRight, and a
    /// repeated run changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, false)]
    [InlineData(false, false, 2, true)]
    [InlineData(true, true, 1, true)]
    [InlineData(true, true, 2, true)]
    [InlineData(true, false, 1, false)]
    public void Flipping_stops_the_agent_and_turns_it(bool force, bool right, int times, bool facesRight)
    {
        var agent = _w.AddAgent("Hero", 0f);
        var flip = World.AddAction<ActionActorFlipRotation>(a =>
        {
            a.agent = agent.SceneObject;
            a.forceFacingDirection = force;
            a.facingDirectionIsRight = right;
        });
        for (var i = 0; i < times; i++)
        {
            Assert.Equal(Status.FINISHED, flip.Run());
        }
        Assert.False(agent.Enabled);
        // The rotations are compared component by component. Two flips must therefore give the
        // identity itself, since its negation, though the same rotation, would not be equal.
        Assert.Equal(facesRight ? Quaternion.Identity : HalfTurn, agent.Transform.Rotation);
    }

    [Fact]
    public void Walking_is_switched_off_and_back_on_through_the_movements_disable_handling()
    {
        var agent = _w.AddAgent("Hero", 0f);
        var machine = agent.SceneObject.GetComponentInChildren<AnimationStateMachine>()!;
        World.AddAction<ActionActorDeactivateWalking>(a => a.agent = agent.SceneObject).Run();
        Assert.False(agent.Enabled);
        // The agent is enabled again by hand and marked as walking, so the second action meets an
        // agent that is already on. It must end enabled with the isWalking flag cleared, which
        // merely setting Enabled to true would not show.
        agent.Enabled = true;
        machine.SetBool("isWalking", true);
        World.AddAction<ActionActorActivateWalking>(a => a.agent = agent.SceneObject).Run();
        Assert.True(agent.Enabled);
        Assert.False(machine.GetBool("isWalking"));
    }

    /// <summary>
    /// An empty scene name to come from places the agent whatever was visited last. Otherwise the
    /// two names must be equal, and an empty last scene does not match a named one.
    /// </summary>
    [Theory]
    [InlineData("", "Cortona", true)]
    [InlineData("Graveyard", "Graveyard", true)]
    [InlineData("Graveyard", "Cortona", false)]
    [InlineData("Graveyard", "", false)]
    public void An_agent_is_placed_when_it_came_from_the_named_scene_or_always_without_one(string from, string lastVisited, bool moved)
    {
        var hero = World.CreateObject("Hero");
        var door = World.CreateObject("Door");
        door.Transform.Position = new Vector3(7f, 1f, 0f);
        World.Services.Get<DataPersistenceManagerState>().LastSceneVisited = lastVisited;
        var place = World.AddAction<ActionSetAgentPosition>(a =>
        {
            a.agent = hero.Transform;
            a.target = door.Transform;
            a.sceneToComeFrom = from;
        });
        // The action finishes whether or not it moves the agent, so a list goes on in both cases.
        Assert.Equal(Status.FINISHED, place.Run());
        Assert.Equal(moved ? door.Transform.Position : Vector3.Zero, hero.Transform.Position);
    }

    [Fact]
    public void Reaching_a_point_walks_the_agent_there_and_finishes_at_the_walk_end_announcement()
    {
        var hero = _w.AddAgent("Hero", 0f);
        var reach = ReachPoint(hero, 2f);
        Assert.Equal(Status.RUNNING, reach.Run());
        var frames = 0;
        // The cap of 400 frames ends the loop if the announcement never comes, and the status
        // check after it then fails.
        while (reach.status == Status.RUNNING && frames < 400)
        {
            _w.Step();
            frames++;
        }
        Assert.Equal(Status.FINISHED, reach.status);
        // The agent need not stop exactly on the point: within 0.3 of it counts as having arrived.
        Assert.True(MathF.Abs(2f - hero.Transform.Position.X) < 0.3f);
        // About 2 / 0.052 frames of walking, then the announcement one second (50 frames) later.
        Assert.InRange(frames, 50 + 30, 50 + 45);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reaching_a_point_finishes_at_the_next_arrival_of_any_agent(bool agentCanWalk)
    {
        var hero = _w.AddAgent("Hero", 0f);
        var dog = _w.AddAgent("Dog", 10f);
        hero.Enabled = agentCanWalk;
        // The hero's target is 20 away, far more than it can walk in 60 frames, so its own arrival
        // cannot be what finishes the action. The dog has only 0.5 to go, about 10 frames, and its
        // announcement comes some 50 frames later.
        var reach = ReachPoint(hero, 20f);
        reach.Run();
        dog.MoveToPoint(new Vector3(10.5f, 0f, 0f));
        _w.Step(60);

        Assert.Equal(Status.FINISHED, reach.status);
        // The action finishes in both cases, but only an enabled hero has set off.
        Assert.Equal(agentCanWalk, hero.Transform.Position.X > 1f);
    }

    [Fact]
    public void Reaching_a_point_keeps_its_subscription_so_a_later_arrival_finishes_it_again_after_a_reset()
    {
        var hero = _w.AddAgent("Hero", 0f);
        var reach = ReachPoint(hero, 0.5f);
        reach.Run();
        // About 10 frames of walking and 50 until the announcement fit within 80.
        _w.Step(80);
        Assert.Equal(Status.FINISHED, reach.status);

        ((IAction)reach).status = Status.IDLE;
        // The hero is sent off directly and the action is not run again, so only the subscription
        // left from the first run can finish it. The count of 1 shows that it was neither dropped
        // nor doubled.
        hero.MoveToPoint(new Vector3(1f, 0f, 0f));
        _w.Step(80);
        Assert.Equal(Status.FINISHED, reach.status);
        Assert.Equal(1, MovementComponent.SubscribersOf(World).Count);

        // Destroying the action's object is what ends the subscription. The count is read after a
        // step, once the destruction has been carried out.
        reach.SceneObject.Destroy();
        _w.Step();
        Assert.Equal(0, MovementComponent.SubscribersOf(World).Count);
    }

    [Fact]
    public void Reaching_a_point_without_an_agent_stays_running_and_holds_its_list()
    {
        var reach = World.AddAction<ActionActorReachPoint>();
        Assert.Equal(Status.RUNNING, reach.Run());
        // Without an agent the action does not subscribe either, so no arrival reaches it to
        // finish it.
        Assert.Equal(0, MovementComponent.SubscribersOf(World).Count);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.25f, true)]
    public void An_animation_is_started_at_once_or_cross_faded(float blendTime, bool fades)
    {
        var hero = _w.AddAgent("Hero", 0f);
        var machine = hero.SceneObject.GetComponentInChildren<AnimationStateMachine>()!;
        _w.Step();
        var play = World.AddAction<ActionPlayAnimation>(a =>
        {
            a.agent = hero.SceneObject;
            a.animationName = "walk";
            a.blendTime = blendTime;
        });
        // The command finishes at once even when a cross-fade has begun. It does not wait for the
        // blend.
        Assert.Equal(Status.FINISHED, play.Run());
        Assert.Equal(fades, machine.IsFading);
        // The state name is checked only for the immediate start, as a blend is still under way in
        // the other case.
        if (!fades)
        {
            Assert.Equal("walk", machine.CurrentStateName);
        }
    }

    [Fact]
    public void An_animator_flag_is_set_on_the_agent_found_by_name_which_is_kept()
    {
        var hero = _w.AddAgent("Hero", 0f);
        var machine = hero.SceneObject.GetComponentInChildren<AnimationStateMachine>()!;
        var set = World.AddAction<ActionSetAnimatorVariableBool>(a =>
        {
            // The agent field is left unset, so the action has to look the object up by this name.
            // It then stores what it found in agent, as the last assertion shows.
            a.agentNameFallback = "Hero";
            a.variableName = "isWalking";
            a.variableBoolState = true;
        });
        Assert.Equal(Status.FINISHED, set.Run());
        Assert.True(machine.GetBool("isWalking"));
        Assert.Same(hero.SceneObject, set.agent);
    }

    /// <summary>
    /// Covers both ways to have nothing to animate: no agent, whether unset or not found by name,
    /// and an agent with no state machine. Each finishes, so a missing actor does not hold up a
    /// list.
    /// </summary>
    [Fact]
    public void The_animation_actions_without_an_agent_or_a_machine_do_nothing_and_finish()
    {
        var statue = World.CreateObject("Statue");
        Assert.Equal(Status.FINISHED, World.AddAction<ActionPlayAnimation>(a => a.animationName = "walk").Run());
        Assert.Equal(Status.FINISHED, World.AddAction<ActionPlayAnimation>(a => a.agent = statue).Run());
        Assert.Equal(Status.FINISHED, World.AddAction<ActionSetAnimatorVariableBool>(a => a.agentNameFallback = "Nobody").Run());
        Assert.Equal(Status.FINISHED, World.AddAction<ActionSetAnimatorVariableBool>(a => a.agent = statue).Run());
    }

    [Fact]
    public void Following_is_inverted_for_every_tagged_object_of_the_name_and_restored_by_a_second_run()
    {
        // The cat has the same tag but another name, so it shows that the tag alone is not enough.
        // Both dogs must change, not just the first one found.
        var dogs = new[] { _w.AddAgent("Dog", 0f, tag: "Npc"), _w.AddAgent("Dog", 3f, tag: "Npc"), _w.AddAgent("Cat", 5f, tag: "Npc") }
            .Select(m => m.SceneObject.AddComponent<NPCFollowAgent>())
            .ToArray();
        var toggle = World.AddAction<ActionToggleNPCFollowAgent>(a =>
        {
            a.tagToSearch = "Npc";
            a.agentNameToToggle = "Dog";
        });
        toggle.Run();
        Assert.Equal([true, true, false], dogs.Select(d => d.followAgentFlag));
        toggle.Run();
        Assert.Equal([false, false, false], dogs.Select(d => d.followAgentFlag));
    }

    [Fact]
    public void Locking_the_movement_buttons_sets_the_flag_and_does_not_invert_it()
    {
        // Run twice with the same value: an action that inverted the flag would have it back at
        // true after the second run.
        var lockButtons = World.AddAction<ActionToggleUserMovementButtons>(a => a.buttonFlag = false);
        lockButtons.Run();
        lockButtons.Run();
        Assert.False(MovementHandler.userCanPressButtons);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_follower_action_sets_whether_the_main_camera_follows(bool follow)
    {
        var camera = World.CreateObject("Main Camera").AddComponent<CameraFollowPlayer>();
        // The follower starts in the opposite state, so the action has to change it. The action is
        // given no camera and has to find the main one itself.
        camera.Enabled = !follow;
        World.AddAction<ActionCameraPlayerFollower>(a => a.enablePlayerFollowing = follow).Run();
        Assert.Equal(follow, camera.Enabled);
    }
}
