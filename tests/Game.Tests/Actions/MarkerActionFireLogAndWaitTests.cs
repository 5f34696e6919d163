/*
 * Checks that the waiting action counts real seconds, even at a time scale of 0, and logs its
 * message only when there is one.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;

namespace Casebook.Game.Tests.Actions;

public sealed class MarkerActionFireLogAndWaitTests
{
    [Theory]
    [InlineData("Waiting for the cab.", 1f)]
    [InlineData("", 1f)]
    [InlineData("Paused, yet waiting.", 0f)]
    public void It_logs_a_message_that_is_not_empty_and_finishes_after_its_time_in_real_seconds_whatever_the_time_scale(string message, float timeScale)
    {
        var world = new World(TestModules.All);
        world.Step(0.02f);
        world.Time.TimeScale = timeScale;
        var (owner, list) = world.InactiveListObject();
        var wait = owner.AddComponent<MarkerActionFireLogAndWait>();
        wait.time = 1;
        wait.message = message;
        owner.SetActive(true);
        // Counted beforehand, so entries logged during the set-up don't matter.
        var logged = world.Log.Entries.Count;

        list.Run();
        world.StepFrames(49, 0.02f);
        Assert.Equal(Status.RUNNING, wait.status);
        // 49 frames make 0.98 s and 51 make 1.02 s, which leaves rounding at exactly 1 s out of
        // the result.
        world.StepFrames(2, 0.02f);

        Assert.Equal(Status.FINISHED, wait.status);
        Assert.Equal(message.Length > 0 ? 1 : 0, world.Log.Entries.Count - logged);
    }
}
