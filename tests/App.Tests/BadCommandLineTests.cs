/*
 * Starts the application headless as a separate process with bad options, a broken scene, odd
 * files or a full disk, and judges it by its exit code and error output. Code 2 stands for a
 * refused command line, 1 for a first scene that did not load, 0 for a finished run. Each test
 * first writes the scene and files it needs into its own content folder, then runs the process
 * once against them.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>Bad values of the command line and a full disk end, or carry on, with one clear line and never a stack trace.</summary>
public sealed class BadCommandLineTests
{
    /// <summary>
    /// The least the tests need: a scene that loads, so that a failing run can be blamed on the
    /// option under test.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Main Camera
            components:
              - Camera: {}
        """;

    /// <summary>Arguments ({0} is the test's own folder) and what the error line says.</summary>
    public static TheoryData<string[], string> BadValues => new()
    {
        { ["--frames", "abc"], "--frames: give a whole number of frames, 1 or more, at most 2147483647; not 'abc'" },
        { ["--frames", "99999999999999"], "--frames: give a whole number of frames, 1 or more, at most 2147483647; '99999999999999' is too many" },
        { ["--frames", "-3"], "--frames: give a whole number of frames, 1 or more, at most 2147483647; not '-3'" },
        { ["--fixed-dt", "abc"], "--fixed-dt abc: give seconds above 0 and at most 1, like 0.016667" },
        { ["--fixed-dt", "1,5"], "--fixed-dt 1,5: give seconds above 0 and at most 1, like 0.016667, with a point before the decimals" },
        { ["--fixed-dt", "NaN"], "--fixed-dt NaN: give seconds above 0 and at most 1" },
        { ["--log-level", "verbose"], "--log-level 'verbose': give debug, info, warning or error" },
        { ["--content", ""], "--content '': give a folder, not an empty name" },
        { ["--content", "{0}/note.txt"], "--content '{0}/note.txt': that is a file; give a folder" },
        { ["--data-dir", ""], "--data-dir '': give a folder, not an empty name" },
        { ["--data-dir", "{0}/note.txt"], "--data-dir '{0}/note.txt': that is a file; give a folder" },
        { ["--dump", "{0}/folder"], "--dump '{0}/folder': that is a folder; give a file name" },
        { ["--dump", "{0}/read-only.json"], "--dump '{0}/read-only.json': that file is read-only" },
        { ["--dump", ""], "--dump '': give a file name, not an empty name" },
        { ["--screenshot", "{0}/folder"], "--screenshot '{0}/folder': that is a folder; give a file name" },
        { ["--autoplay", "{0}/folder"], "--autoplay '{0}/folder': that is a folder; give the script's file" },
        { ["--autoplay", "{0}/dump-to-folder.txt"], "{0}/dump-to-folder.txt:2: dump folder: that is a folder; give a file name" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_ends_the_run_with_exit_code_2_and_one_line_naming_the_option_the_value_and_what_is_allowed(string[] arguments, string error)
    {
        // The files and folders for the whole table are made for each case, though a case uses one
        // at most; the names here must match those after {0} in BadValues.
        using var content = new TestContent();
        content.Scene("Plain", Scene);
        File.WriteAllText(content.PathOf("note.txt"), "not a folder");
        Directory.CreateDirectory(content.PathOf("folder"));
        var readOnly = content.PathOf("read-only.json");
        File.WriteAllText(readOnly, "{}");
        // .NET does not support Unix file modes on Windows and throws there. Elsewhere the mode
        // leaves out the write bit for owner, group and others, which is what the read-only dump
        // case relies on.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        // The dump command stands on the script's second line, which is why the expected error
        // names the script with ":2:".
        File.WriteAllText(content.PathOf("dump-to-folder.txt"), "wait 1\ndump folder\n");
        // The folder is known only at run time, so {0} is filled in here and again in the expected
        // error; both must use the same root.
        string[] given = [.. arguments.Select(a => a.Replace("{0}", content.Root, StringComparison.Ordinal))];
        // An option given twice is refused on its own, so the test's defaults stand only where the case gives none.
        string[] Default(string option, string value) => given.Contains(option) ? [] : [option, value];
        // For --frames abc only the two folder defaults are added; for --dump all three are. The
        // default of 3 frames also bounds a run that gets past the check it should have failed.
        string[] defaults = [.. Default("--content", content.Content), .. Default("--data-dir", content.Data), .. Default("--frames", "3")];

        var run = AppProcess.Run(content.Root, null, [.. defaults, "--headless", "--scene", "Plain", .. given]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(error.Replace("{0}", content.Root, StringComparison.Ordinal), run.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with "   at ", and the runtime announces an uncaught
        // exception with "Unhandled", so these two catch a crash that happens to print the right
        // message too.
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("2147483647")]
    // No limit: a headless run would otherwise go on for ever with no scene.
    [InlineData(null)]
    public void A_run_whose_first_scene_does_not_load_exits_with_1_after_its_first_frame_whatever_the_frames_asked_for(string? frames)
    {
        using var content = new TestContent();
        // The scene is well-formed text with a misspelt component type, so it fails when its
        // components are looked up, not when it is read.
        content.Scene("Broken", "objects:\n  - name: A\n    components:\n      - Cmaera: {}\n");
        // Null leaves the option out altogether, which is a run without a limit, unlike any number
        // that could be passed.
        string[] limit = frames is null ? [] : ["--frames", frames];

        var run = AppProcess.Run(content.Root, null, content.Arguments(["--headless", "--scene", "Broken", .. limit]));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The scene 'Broken' could not be loaded; see the log above.", run.Errors, StringComparison.Ordinal);
        Assert.Contains("unknown component type 'Cmaera'", run.Errors, StringComparison.Ordinal);
        // Log lines carry their frame number, so the absence of frame 2 shows that the run ended
        // with its first frame. "Stopped after" belongs to a run that used up its frames, and must
        // be missing even when one frame was asked for.
        Assert.DoesNotContain("(frame 2)", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Stopped after", run.Errors, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("FIFO")]
    [InlineData("socket")]
    [InlineData("character device")]
    public void An_autoplay_script_that_is_no_regular_file_is_refused_at_once_with_exit_code_2(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs, sockets and devices are told apart on Linux");
        using var content = new TestContent();
        content.Scene("Plain", Scene);
        // /dev/zero never reaches an end, so reading it as a script would not finish. The other
        // two kinds are created at a path in the test's folder.
        var script = kind == "character device" ? "/dev/zero" : content.PathOf("script");
        using var socket = kind == "socket" ? new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified) : null;
        // Binding is what creates the socket's file. The socket stays open until the test ends, so
        // the file is there during the run.
        socket?.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(script));
        if (kind == "FIFO")
        {
            // .NET has no call of its own for making a FIFO, so the system's command does it; a
            // failure here is a failure of the setup, not of the application.
            Assert.True(ExternalCommand.Succeeds("mkfifo", script), "mkfifo failed");
        }

        // A FIFO with no writer would hold an ordinary open until the run's time-out.
        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Plain", "--frames", "3", "--autoplay", script));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"--autoplay '{script}': that is a {kind}, not a regular file; give the script's file", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_dump_of_proc_version_is_refused_before_the_run()
    {
        Skip.IfNot(File.Exists("/proc/version"), "no /proc/version on this system");
        using var content = new TestContent();
        content.Scene("Plain", Scene);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Plain", "--frames", "3", "--dump", "/proc/version"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--dump '/proc/version': that file is read-only", run.Errors, StringComparison.Ordinal);
        // Without this line in the output the refusal came before any frames were run, not when
        // the dump was due at the end.
        Assert.DoesNotContain("Stopped after", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void On_a_full_disk_the_run_goes_on_to_its_end_says_once_that_the_log_file_cannot_be_written_and_writes_its_dump_elsewhere()
    {
        using var disk = SmallTmpfs.Mount(kilobytes: 64);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        // The small disk is filled before the run, so the log cannot be written from the start.
        // The content folder lies elsewhere, which leaves room for the scene and the dump.
        disk.Fill();
        using var content = new TestContent();
        content.Scene("Plain", Scene);
        var dump = content.PathOf("state.json");

        var run = AppProcess.Run(content.Root, null,
            "--content", content.Content, "--data-dir", disk.Folder, "--headless", "--scene", "Plain", "--frames", "30", "--dump", dump);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Thirty frames pass with the log unwritable, yet exactly one line may speak of it; Single
        // fails on none as well as on two.
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("The log file", StringComparison.Ordinal));
        Assert.Contains("No space left on device", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Stopped after 30 frames.", run.Errors, StringComparison.Ordinal);
        // Parsing shows that the dump is complete JSON, and its frame number that the run reached
        // the last of its 30 frames.
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(30, state.RootElement.GetProperty("frame").GetInt64());
    }
}
