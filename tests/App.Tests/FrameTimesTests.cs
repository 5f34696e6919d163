/*
 * Runs six headless frames with --frame-times and checks both the file, one number a line, and the
 * summary in the log.
 */
using System.Globalization;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

public sealed class FrameTimesTests
{
    [Fact]
    public void The_frame_times_file_holds_the_time_between_each_two_frame_starts_and_the_log_sums_them_up()
    {
        using var content = new TestContent();
        content.Scene("Empty", "objects:\n  - name: Nothing\n");
        var file = content.PathOf("times.txt");

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Empty", "--frames", "6", "--frame-times", file));

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(file);
        // Six frame starts have five gaps between them, so the first frame adds no line.
        Assert.Equal(5, lines.Length);
        // The numbers are parsed with the invariant culture, so a machine set to decimal commas
        // reads them alike.
        Assert.All(lines, l => Assert.True(double.Parse(l, CultureInfo.InvariantCulture) >= 0, l));
        Assert.Contains("Frame times: 5 frames, mean ", run.Errors, StringComparison.Ordinal);
    }
}
