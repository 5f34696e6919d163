/*
 * Runs the built App through dotnet, waits for it to end and returns its exit code and both output
 * streams as an AppRun. The paths are derived from the folder of the running tests, so the App has
 * to be built in the same configuration and framework as they are.
 */
using System.Diagnostics;

namespace Casebook.App.Tests.Support;

/// <summary>Runs the real App (the build next to this test build) as a child process.</summary>
internal static class AppProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string AppAssembly
    {
        get
        {
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
            // tests/App.Tests/bin/CONFIG/TFM/ -> src/App/bin/CONFIG/TFM/Casebook.dll
            var framework = testFolder.Name;
            var configuration = testFolder.Parent!.Name;
            return Path.Combine(Repository, "src", "App", "bin", configuration, framework, "Casebook.dll");
        }
    }

    /// <summary>The content folder the game ships.</summary>
    public static string ShippedContent => Path.Combine(Repository, "content");

    /// <summary>The checkout the tests were built in: tests/App.Tests/bin/CONFIG/TFM/ is five folders below it.</summary>
    public static string Repository => new DirectoryInfo(AppContext.BaseDirectory).Parent!.Parent!.Parent!.Parent!.Parent!.FullName;

    /// <summary>
    /// A null environment leaves the child with the variables of the test process; given entries
    /// are added to those or replace them.
    /// </summary>
    public static AppRun Run(string workingDirectory, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The assembly goes first because dotnet takes what follows it as the App's own arguments.
        start.ArgumentList.Add(AppAssembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        // Both pipes are drained while the App runs; otherwise a full pipe would block its writes
        // and the wait would end in a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The App did not end within {Timeout}: casebook {string.Join(' ', arguments)}");
        }
        return new AppRun(process.ExitCode, output.Result, errors.Result);
    }
}
