/*
 * Tests that RealityActionsEnabler starts the action list on its own object whenever that object
 * becomes active. The constructor builds an inactive reality under an environment object, with two
 * recording actions on it, and the tests switch the reality or its parent on and off and step
 * frames. The recorded command frames and actors show when the list ran, how often and for whom.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class RealityActionsEnablerTests
{
    private readonly World _world = new(TestModules.All);
    private readonly SceneObject _reality;
    private readonly RecordingAction _first;
    private readonly RecordingAction _second;

    public RealityActionsEnablerTests()
    {
        var environment = _world.CreateObject("Environment");
        var (reality, _) = _world.InactiveListObject("RealityB");
        reality.SetParent(environment);
        _reality = reality;
        _first = reality.AddAction(1);
        // Both actions keep the default behaviour and finish inside their command, so the gaps
        // seen between them come from the list and not from the actions.
        _second = reality.AddAction(2);
        reality.AddComponent<RealityActionsEnabler>();
        _world.Step(Frame);
    }

    [Fact]
    public void Switching_the_object_on_runs_its_list_at_the_end_of_that_frame_for_itself()
    {
        _world.Step(Frame);
        Assert.Empty(_first.commandFrames);
        _reality.SetActive(true);
        // Switching on runs nothing by itself. The list starts within the next Step, whose frame
        // number is the one recorded.
        Assert.Empty(_first.commandFrames);
        _world.Step(Frame);
        Assert.Equal([_world.Time.FrameCount], _first.commandFrames);
        Assert.Equal([_reality], _first.actors);
    }

    [Fact]
    public void Switching_off_in_the_middle_and_on_again_replays_the_list_from_its_first_action()
    {
        _reality.SetActive(true);
        _world.Step(Frame);
        // After two frames the first action is done and the second has not been commanded yet,
        // which is the middle of the list.
        _world.Step(Frame);
        Assert.Single(_first.commandFrames);
        Assert.Empty(_second.commandFrames);

        _reality.SetActive(false);
        _world.StepFrames(5, Frame);
        Assert.Empty(_second.commandFrames);
        _reality.SetActive(true);
        _world.StepFrames(5, Frame);
        // The first action has run twice and the second once: the replay began at the top and did
        // not resume at the second action.
        Assert.Equal(2, _first.commandFrames.Count);
        Assert.Single(_second.commandFrames);
        Assert.True(_reality.GetComponent<ActionUtils>()!.listFinishedExecuting);
    }

    [Fact]
    public void Switching_a_parent_on_reaches_the_reality_inside_it()
    {
        _reality.SetActive(true);
        _world.StepFrames(5, Frame);
        // The reality's own switch stays on and only its parent goes off and on, with no frame
        // between. That still counts as becoming active, so both actions reach a second command.
        _reality.Parent!.SetActive(false);
        _reality.Parent.SetActive(true);
        _world.StepFrames(5, Frame);
        Assert.Equal(2, _first.commandFrames.Count);
        Assert.Equal(2, _second.commandFrames.Count);
    }
}
