/*
 * Checks that a trigger on an object without an ActionUtils logs one warning and does no other
 * harm. A trigger type is picked by name, added to a bare object and stepped.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class ListTriggerTests
{
    public static TheoryData<string, string> TriggersWithoutList() => new()
    {
        { nameof(RealityActionsEnabler), "'Door' has a RealityActionsEnabler but no ActionUtils: nothing to run." },
        { nameof(ButtonActionsOnClick), "'Door' has a ButtonActionsOnClick but no ActionUtils: its clicks do nothing." },
        { nameof(ActionEbanlerOnTriggerEnter), "'Door' has an ActionEbanlerOnTriggerEnter but no ActionUtils: nothing to run." },
    };

    [Theory]
    [MemberData(nameof(TriggersWithoutList))]
    public void A_trigger_without_a_list_says_so_at_the_end_of_the_frame_once_and_the_frames_go_on(string trigger, string warning)
    {
        var world = new World(TestModules.All);
        var door = world.CreateObject("Door");
        Component added = trigger switch
        {
            nameof(RealityActionsEnabler) => door.AddComponent<RealityActionsEnabler>(),
            nameof(ButtonActionsOnClick) => door.AddComponent<ButtonActionsOnClick>(),
            _ => door.AddComponent<ActionEbanlerOnTriggerEnter>(),
        };
        // Nothing enters a zone here, so this trigger's routine is started by hand; the other two
        // reach their check by being enabled.
        if (added is ActionEbanlerOnTriggerEnter entered)
        {
            entered.StartRoutine(entered.StartActions());
        }
        Assert.False(world.Log.Contains(warning));

        // Three frames, so that a warning repeated every frame would fail the Single below.
        world.StepFrames(3, Frame);

        var seen = Assert.Single(world.Log.Entries, e => e.Message.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, seen.Level);
        (added as ButtonActionsOnClick)?.ExecuteActionsOnClick();
        // Passes if neither the click without a list nor the frame after it throws.
        world.Step(Frame);
    }
}
