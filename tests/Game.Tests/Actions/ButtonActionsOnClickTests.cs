/*
 * Checks the button trigger of a list in two stages: enabling loads and sorts the actions at the
 * end of the frame, and a click resets and starts them. The click reaches ExecuteActionsOnClick
 * through an authored call on the button, as in scene data.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class ButtonActionsOnClickTests
{
    private readonly World _world = new(TestModules.All);
    private readonly Button _button;
    private readonly ActionUtils _list;
    private readonly RecordingAction _first;
    private readonly RecordingAction _second;

    public ButtonActionsOnClickTests()
    {
        var (owner, list) = _world.InactiveListObject("NewGameButton");
        _list = list;
        // Added before the first action, so the expected order can come only from sorting by rank.
        _second = owner.AddAction(2, Behaviour.StayRunning);
        _first = owner.AddAction(1);
        owner.AddComponent<ButtonActionsOnClick>();
        _button = owner.AddComponent<Button>();
        _button.onClick.Calls.Add(new AuthoredCall(owner, nameof(ButtonActionsOnClick), nameof(ButtonActionsOnClick.ExecuteActionsOnClick)));
        owner.SetActive(true);
    }

    [Fact]
    public void Enabling_prepares_the_list_at_the_end_of_the_frame_without_running_it()
    {
        // No frame has passed since the activation, so nothing is loaded yet.
        Assert.Empty(_list.actionList);
        _world.StepFrames(3, Frame);
        Assert.Equal([_first, _second], _list.actionList);
        Assert.Empty(_first.commandFrames);
        Assert.Null(_list.CommandActionsRoutine);
    }

    [Fact]
    public void A_click_runs_the_list_for_the_buttons_own_object_starting_inside_the_click()
    {
        // Lets the end of the frame prepare the list before the click.
        _world.Step(Frame);
        _button.onClick.Invoke(_button);
        Assert.Equal([_world.Time.FrameCount], _first.commandFrames);
        Assert.Equal([_button.SceneObject], _first.actors);
    }

    [Fact]
    public void A_click_during_a_run_restarts_the_list_at_once()
    {
        _world.Step(Frame);
        _button.onClick.Invoke(_button);
        _world.StepFrames(3, Frame);
        Assert.Single(_second.commandFrames);

        _button.onClick.Invoke(_button);
        Assert.Equal(2, _first.commandFrames.Count);
        Assert.Equal(_world.Time.FrameCount, _first.commandFrames[^1]);
        // Back to IDLE inside the click, while the first action is already commanded again; the
        // second follows two frames later.
        Assert.Equal(Status.IDLE, _second.status);
        _world.StepFrames(2, Frame);
        Assert.Equal(2, _second.commandFrames.Count);
    }
}
