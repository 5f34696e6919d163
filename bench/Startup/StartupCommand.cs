using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Casebook.Bench.Startup;

/// <summary>
/// Start-up and scene-change figures of built programs, each run a process of its own, in
/// alternating rounds (the machine's load changes by the minute, so only figures of one sitting
/// compare): the Title's first frame against a bare window's, and the longest frame of the change
/// from Extras to WalkTest by the street button (the tap to the new scene's first frame). Run under
/// a display: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench --
/// startup --content content --rounds 10 NAME=PROGRAM...</c>, each PROGRAM the game's built dll or
/// published executable.
/// </summary>
internal static partial class StartupCommand
{
    public const string Command = "startup";

    // The frames of the street run: 30 in Extras, the tap (two frames), then WalkTest.
    private const string StreetScript = "wait 30\ntap StreetButton\nwait 30\n";
    private const int TapFrame = 31;

    public static int Run(string[] args, TextWriter output)
    {
        var content = Path.GetFullPath(Value(args, "--content") ?? "content");
        var rounds = int.Parse(Value(args, "--rounds") ?? "10", CultureInfo.InvariantCulture);
        var programs = args.Where(a => a.Contains('=', StringComparison.Ordinal) && !a.StartsWith("--", StringComparison.Ordinal))
            .Select(a => (Name: a[..a.IndexOf('=', StringComparison.Ordinal)], Path: Path.GetFullPath(a[(a.IndexOf('=', StringComparison.Ordinal) + 1)..])))
            .ToList();
        if (programs.Count == 0)
        {
            output.WriteLine("give the programs to compare as NAME=PATH (a built Casebook.dll or a published Casebook)");
            return 2;
        }
        var scratch = Directory.CreateTempSubdirectory("casebook-startup").FullName;
        var script = Path.Combine(scratch, "street.txt");
        File.WriteAllText(script, StreetScript);
        var bare = new List<double>();
        var title = programs.ToDictionary(p => p.Name, _ => new List<double>());
        var street = programs.ToDictionary(p => p.Name, _ => new List<double>());
        for (var round = 0; round < rounds; round++)
        {
            // Through the dotnet host as the Release builds are: under `dotnet run` this process is the apphost, which takes no dll.
            bare.Add(FirstFrame(Run("dotnet", [typeof(StartupCommand).Assembly.Location, BareWindow.Command])));
            foreach (var (name, path) in programs)
            {
                var data = Directory.CreateDirectory(Path.Combine(scratch, $"data-{name}-{round}")).FullName;
                title[name].Add(FirstFrame(RunGame(path, ["--content", content, "--data-dir", data, "--mute", "--frames", "3"])));
                var times = Path.Combine(scratch, $"times-{name}-{round}.txt");
                RunGame(path, ["--content", content, "--data-dir", data, "--mute", "--scene", "Extras", "--autoplay", script, "--frames", "70", "--frame-times", times]);
                // The file's line n is the time of frame n + 1; the change is in the frames after the tap.
                street[name].Add(File.ReadAllLines(times).Skip(TapFrame - 1).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).Max());
            }
        }
        Directory.Delete(scratch, recursive: true);
        output.WriteLine($"{rounds} alternating rounds, medians (range):");
        output.WriteLine($"  bare window, first frame shown: {Describe(bare)}");
        foreach (var (name, _) in programs)
        {
            output.WriteLine($"  {name}: Title's first frame shown {Describe(title[name])}, {Median(title[name]) / Median(bare):0.00}x the bare window; street button, longest frame {Describe(street[name])}");
        }
        return 0;
    }

    private static string RunGame(string program, string[] arguments) =>
        program.EndsWith(".dll", StringComparison.Ordinal) ? Run("dotnet", [program, .. arguments]) : Run(program, arguments);

    private static string Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text + error.Result;
    }

    private static double FirstFrame(string output) =>
        FirstFrameLine().Match(output) is { Success: true } match
            ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"no first frame in:{Environment.NewLine}{output}");

    private static string? Value(string[] args, string option) =>
        Array.IndexOf(args, option) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Describe(List<double> values) => $"{Median(values):0} ms ({values.Min():0}–{values.Max():0})";

    [GeneratedRegex(@"First frame shown (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
