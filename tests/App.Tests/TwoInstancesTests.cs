/*
 * Checks that a data folder serves one running App at a time, with three runs on the same
 * TestContent. The first is held open by its using block while the second runs to its end and is
 * refused; leaving the block ends the first, and the third must then start normally. The second
 * run therefore has to stay inside the block and the third after it.
 */
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>Two runs on one data folder: the second is refused with one line and touches none of the first's files.</summary>
public sealed class TwoInstancesTests
{
    private const string Scene = """
        objects:
          - name: Main Camera
            components:
              - Camera: {}
        """;

    [Fact]
    public void A_second_run_on_a_data_folder_in_use_is_refused_with_one_line_and_the_first_runs_log_stays_whole()
    {
        using var content = new TestContent();
        content.Scene("Plain", Scene);
        var log = Path.Combine(content.Data, "casebook.log");
        AppRun second;
        using (var first = new RunningApp(content.Root, new Dictionary<string, string>(), content.Arguments("--headless", "--scene", "Plain")))
        {
            // Waiting for the first frame makes sure the first run already holds the folder when
            // the second starts.
            first.WaitForLine("First frame shown");

            // The frame limit makes this run end even if it is wrongly let in, so the test fails
            // on the exit code instead of hanging.
            second = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Plain", "--frames", "3"));

            // The log is read while the first run is still alive, and its earlier lines must have
            // survived the second's start.
            Assert.Contains("Casebook: scene 'Plain'", File.ReadAllText(log), StringComparison.Ordinal);
            Assert.Contains("First frame shown", File.ReadAllText(log), StringComparison.Ordinal);
            Assert.True(second.ExitCode == 1, second.ToString());
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"The data folder '{content.Data}' is in use by another Casebook (process {first.Id}); close that one, or give this one a folder of its own with --data-dir DIR.", line);
        }

        // The first run's end (here a kill) lets the folder go.
        var third = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Plain", "--frames", "3"));
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.Contains("Stopped after 3 frames.", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
