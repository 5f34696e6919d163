/*
 * Runs the program headless against output paths that cannot be used and checks the exit code, the
 * message and what is left on disk. The tests separate two moments: a path refused by its kind
 * gives exit code 2, while one that passes that check and then fails in the writing gives 3.
 * Options and a script's dump command go through the same cases and differ only in how the message
 * begins. Cases that need Linux file kinds or a small mounted disk are skipped where those are not
 * to be had.
 */
using System.Net.Sockets;
using Casebook.App.Tests.Support;
using Casebook.TestSupport;

namespace Casebook.App.Tests;

/// <summary>
/// Every file the run writes (the state dump, the frame times, the screenshot, a script's dump)
/// is checked the same way: a FIFO, a socket, a device, a folder or a missing folder is refused
/// before anything is written, with one line and exit code 2, never waited on; a write that fails
/// (a full disk) ends with exit code 3 whichever output it was.
/// </summary>
public sealed class BadOutputTests
{
    private const string Scene = """
        objects:
          - name: Main Camera
            components:
              - Camera: {}
        """;

    /// <summary>
    /// Every output is paired with every kind, 4 by 6, so 24 cases. "script dump" is not an option
    /// but a mark telling the test to go through --autoplay.
    /// </summary>
    public static TheoryData<string, string> Outputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var output in new[] { "--dump", "--frame-times", "--screenshot", "script dump" })
        {
            foreach (var kind in new[] { "FIFO", "socket", "/dev/null", "/dev/full", "folder", "missing folder" })
            {
                data.Add(output, kind);
            }
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Outputs))]
    public void An_output_that_is_no_regular_file_or_new_name_is_refused_with_one_line_and_exit_code_2(string output, string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs, sockets and devices as Linux has them");
        using var content = new TestContent();
        content.Scene("Plain", Scene);
        // A device is its own path; the FIFO and the socket are both made under the name "out".
        // The folder "nowhere" is never created, which is what makes its case fail.
        var path = kind switch
        {
            "folder" => content.PathOf("folder"),
            "missing folder" => content.PathOf("nowhere/out.txt"),
            _ when kind.StartsWith('/') => kind,
            _ => content.PathOf("out"),
        };
        Directory.CreateDirectory(content.PathOf("folder"));
        using var socket = kind == "socket" ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) : null;
        // Binding is what creates the socket's file. The socket stays open until the test ends, so
        // it is there throughout the run. Unix socket paths are limited to about a hundred bytes,
        // so a much longer content folder would make this throw.
        socket?.Bind(new UnixDomainSocketEndPoint(path));
        if (kind == "FIFO")
        {
            Assert.True(ExternalCommand.Succeeds("mkfifo", path), "mkfifo failed");
        }
        var why = kind switch
        {
            "FIFO" => "that is a FIFO, not a regular file",
            "socket" => "that is a socket, not a regular file",
            "/dev/null" or "/dev/full" => "that is a character device, not a regular file",
            "folder" => "that is a folder",
            _ => $"the folder '{content.PathOf("nowhere")}' does not exist",
        };
        // The script is written in every case but read only when --autoplay names it. Its dump
        // stands on the second line, hence "script.txt:2" in the expected message.
        File.WriteAllText(content.PathOf("script.txt"), $"wait 1\ndump {path}\n");
        string[] asked = output == "script dump" ? ["--autoplay", "script.txt"] : [output, path];

        // A FIFO opened for writing would wait for a reader until the run's time-out.
        var run = AppProcess.Run(content.Root, null, content.Arguments(["--headless", "--scene", "Plain", "--frames", "3", .. asked]));

        Assert.True(run.ExitCode == 2, run.ToString());
        var said = output == "script dump" ? $"script.txt:2: dump {path}: {why}" : $"{output} '{path}': {why}";
        Assert.Contains(said, run.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so the refusal must not come out as an
        // unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("--dump")]
    [InlineData("--frame-times")]
    [InlineData("script dump")]
    public void An_output_that_cannot_be_written_on_a_full_disk_ends_with_exit_code_3_and_leaves_no_file(string output)
    {
        // Mounting may not be possible on this machine, and then the test is skipped, not failed.
        using var disk = SmallTmpfs.Mount(kilobytes: 64);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        // The disk is filled before the run, while its folder exists and "out.txt" is a new name.
        // The path therefore passes the check made at the start and only the write fails, giving 3
        // and not 2.
        disk.Fill();
        using var content = new TestContent();
        content.Scene("Plain", Scene);
        var path = Path.Combine(disk.Folder, "out.txt");
        File.WriteAllText(content.PathOf("script.txt"), $"wait 1\ndump {path}\n");
        string[] asked = output == "script dump" ? ["--autoplay", "script.txt"] : [output, path];

        var run = AppProcess.Run(content.Root, null, content.Arguments(["--headless", "--scene", "Plain", "--frames", "3", .. asked]));

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("it could not be written (No space left on device", run.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(path), "a half-written file was left");
        // Neither the output under its own name nor a temporary file may stay behind after the
        // failed write.
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.tmp"));
    }

    [Fact]
    public void A_screenshot_asked_of_a_headless_run_is_refused_before_it_starts()
    {
        using var content = new TestContent();
        content.Scene("Plain", Scene);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Plain", "--frames", "3", "--screenshot", "shot.png"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--screenshot 'shot.png': a headless run draws nothing", run.Errors, StringComparison.Ordinal);
        // A run that reaches its frame limit prints this line, so its absence shows that the
        // refusal came first.
        Assert.DoesNotContain("Stopped after", run.Errors, StringComparison.Ordinal);
    }
}
