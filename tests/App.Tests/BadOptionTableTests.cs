using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// Every option of the command line with the values people and scripts get wrong: not a number,
/// empty, a NUL, huge, negative, not a number at all (NaN). Each is refused before the run with
/// one line naming the option, and exit code 2; nothing is echoed raw, nothing is thrown.
/// </summary>
public sealed class BadOptionTableTests
{
    private static readonly string Huge = new('9', 5000);
    private static readonly string HugePath = Path.Combine(Path.GetTempPath(), new string('a', 5000));

    /// <summary>The option and its bad value.</summary>
    public static TheoryData<string, string> BadValues()
    {
        var data = new TheoryData<string, string>();
        void Add(string option, params string[] values)
        {
            foreach (var value in values)
            {
                data.Add(option, value);
            }
        }
        Add("--scene", "", "\0", "Title\u001b[2J", HugePath);
        Add("--content", "", "\0", HugePath);
        Add("--data-dir", "", "\0", HugePath);
        Add("--size", "abc", "", "\0", "99999999999999x720", "-1280x720", "NaNxNaN");
        Add("--language", "", "\0", "it\u0007", "e n", new string('i', 5000));
        Add("--frames", "abc", "", "\0", Huge, "-3", "NaN", "1e20", "\u001b[2J\u0007");
        Add("--fixed-dt", "abc", "", "\0", "1e20", "-0.5", "NaN", "Infinity", "\u001b[2J");
        Add("--log-level", "abc", "", "\0", Huge);
        Add("--autoplay", "", "\0", HugePath);
        Add("--screenshot", "", "\0", HugePath);
        Add("--dump", "", "\0", HugePath);
        Add("--frame-times", "", "\0", HugePath);
        Add("--fps", "abc", "", "\0", "1e20", Huge, "-5", "NaN", "0", "1001", "60.5");
        Add("--headless", "abc", "NaN");
        Add("--fullscreen", "abc");
        Add("--undrawn", "1");
        Add("--mute", "-1");
        Add("--dev", "\0");
        Add("--mute", "\u001b]0;title\u0007");
        return data;
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Each_bad_value_of_each_option_is_one_line_and_exit_code_2(string option, string value)
    {
        using var content = new TestContent();
        var output = new StringWriter();
        var errors = new StringWriter();
        // The case's option replaces the run's own when it has one.
        (string Option, string[] Tokens)[] run =
        [
            ("--content", ["--content", content.Content]), ("--data-dir", ["--data-dir", content.Data]),
            ("--headless", ["--headless"]), ("--frames", ["--frames", "2"]), ("--scene", ["--scene", "Plain"]),
        ];
        string[] arguments = [.. run.Where(r => r.Option != option).SelectMany(r => r.Tokens), option, value];

        var exit = Program.Run(arguments, output, errors);

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("Run with --help", StringComparison.Ordinal)).ToArray();
        Assert.True(exit == 2, $"exit {exit}: {errors}");
        Assert.True(lines.Length == 1, $"{lines.Length} lines: {errors}");
        Assert.Contains(option is "--autoplay" ? "" : option, lines[0], StringComparison.Ordinal);
        // A path is shown whole up to the longest the system allows, any other value much shorter.
        Assert.True(lines[0].Length < (value.Length > 4000 ? 4400 : 400), $"a line of {lines[0].Length} characters");
        Assert.DoesNotContain(lines[0], char.IsControl);
    }

    [Fact]
    public void A_script_whose_dump_names_a_path_with_control_characters_is_refused_with_them_escaped()
    {
        using var content = new TestContent();
        content.Scene("Plain", "objects:\n  - name: Main Camera\n    components:\n      - Camera: {}\n");
        File.WriteAllText(content.PathOf("script.txt"), "wait 1\ndump \u001b[2J\u0007nowhere/state.json\n");

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Plain", "--frames", "3", "--autoplay", "script.txt"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("script.txt:2: dump \\u001b[2J\\u0007nowhere/state.json: the folder", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(run.Errors, c => char.IsControl(c) && c != '\n');
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("FIFO")]
    [InlineData("/dev/zero")]
    [InlineData("missing")]
    public void A_response_file_is_no_option_and_is_never_opened(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and devices as Linux has them");
        using var content = new TestContent();
        var file = kind.StartsWith('/') ? kind : content.PathOf("options");
        if (kind == "folder")
        {
            Directory.CreateDirectory(file);
        }
        if (kind == "FIFO")
        {
            Assert.True(ExternalCommand.Succeeds("mkfifo", file), "mkfifo failed");
        }

        // Read as options, a FIFO would wait for a writer for ever and /dev/zero would fill the memory.
        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--frames", "2", "@" + file));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"'@{file}'", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }
}
