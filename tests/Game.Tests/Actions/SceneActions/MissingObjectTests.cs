using Casebook.Engine.Core;
using Casebook.Game.Actions.Clues;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions.SceneActions;

/// <summary>The actions that rely on their objects end their list's run when one is missing.</summary>
public sealed class MissingObjectTests
{
    private static readonly Dictionary<string, Action<SceneObject>> Misconfigured = new()
    {
        ["a collider action without a target"] = o => o.AddComponent<ActionActivateCollider>(),
        ["a collider action whose target has no collider"] = o => o.AddComponent<ActionDeactivateCollider>().target = o,
        ["a deactivation whose fallback name matches nothing"] = o => o.AddComponent<ActionDeactivateGameObject>().nameFallBack = "Nowhere",
        ["a deactivation whose fallback name matches only an inactive object"] = o =>
        {
            o.World.CreateObject("Door").SetActive(false);
            o.AddComponent<ActionDeactivateGameObject>().nameFallBack = "Door";
        },
        ["showing an actor without a renderer"] = o => o.AddComponent<ActionRendererActivator>(),
        ["droppables without a hero"] = o => o.AddComponent<ActionActivateDroppableOnPlayer>(),
        ["walking an object without a Movement"] = o => o.AddComponent<ActionActorActivateWalking>().agent = o,
        ["stopping without an agent"] = o => o.AddComponent<ActionActorDeactivateWalking>(),
        ["flipping an object without a Movement"] = o => o.AddComponent<ActionActorFlipRotation>().agent = o,
        ["dropping without an item"] = o =>
        {
            var drop = o.AddComponent<ActionActorDropItem>();
            drop.actor = o;
            drop.parent = o;
        },
        ["dropping for an actor whose name no active object bears"] = o =>
        {
            var drop = o.AddComponent<ActionActorDropItem>();
            drop.actor = o.World.CreateDetachedDormant("Ghost");
            drop.itemToDrop = o;
            drop.parent = o;
        },
        ["reaching a point with an object without a Movement"] = o => o.AddComponent<ActionActorReachPoint>().agent = o,
        ["placing with no target when the scene test passes"] = o => o.AddComponent<ActionSetAgentPosition>().agent = o.Transform,
        ["a camera follower without a main camera"] = o => o.AddComponent<ActionCameraPlayerFollower>(),
        ["resetting no camera"] = o => o.AddComponent<ActionResetCameraPosition>(),
        ["toggling following on an object without a follower"] = o =>
        {
            o.Tag = "Npc";
            var toggle = o.AddComponent<ActionToggleNPCFollowAgent>();
            toggle.tagToSearch = "Npc";
            toggle.agentNameToToggle = "Script";
        },
        ["loading acceptable clues without a clue controller"] = o => o.AddComponent<ActionLoadAcceptableClues>(),
        ["fading in without a black screen"] = o => o.AddComponent<ActionFadeInBlack>(),
        ["fading out a black screen without an image"] = o => o.AddComponent<ActionFadeOutBlack>().blackScreen = o,
        ["fading the screen on a black screen without an image"] = o => o.AddComponent<ActionFadingScreen>().blackScreen = o,
        ["showing no black screen"] = o => o.AddComponent<ActionFadeScreenBlackAndAlpha>(),
        ["fading a panel without a canvas group on its own object"] = o => o.AddComponent<ActionFadeCanvasGroup>(),
        ["a text over the screen without a label"] = o => o.AddComponent<ActionTextOverScreen>(),
        ["a text over the screen on a label without a text"] = o => o.AddComponent<ActionTextOverScreen>().textLabel = o,
    };

    public static TheoryData<string> Cases => [.. Misconfigured.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_run_ends_at_the_failing_action_with_the_failure_on_the_log(string name)
    {
        var world = new World(TestModules.All);
        var (owner, list) = world.InactiveListObject();
        Misconfigured[name](owner);
        var failing = owner.GetComponent<ActionBase>()!;
        var after = owner.AddAction(1);
        owner.SetActive(true);

        list.Run();
        world.StepFrames(4, Frame);

        list.AssertRunEndedBefore(after, $"Command of {failing.GetType().Name}");
    }

    [Fact]
    public void The_marker_step_that_does_nothing_still_takes_two_steps_of_its_list()
    {
        var world = new World(TestModules.All);
        var (owner, list) = world.InactiveListObject();
        owner.AddComponent<MarkerActionEnableAgentWalking>();
        var after = owner.AddAction(1);
        owner.SetActive(true);
        var start = world.Time.FrameCount;
        list.Run();
        world.StepFrames(3, Frame);
        Assert.Equal([start + 2], after.commandFrames);
    }
}
