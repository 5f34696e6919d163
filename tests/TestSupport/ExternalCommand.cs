using System.Diagnostics;

namespace Casebook.TestSupport;

/// <summary>Runs a program of the machine (mount, mkfifo) for a test's fixture; a missing program is a failure, not an exception.</summary>
public static class ExternalCommand
{
    /// <returns>The exit code (-1 when the program could not start) and what it wrote to its outputs.</returns>
    public static (int Code, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output + errors.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public static bool Succeeds(string program, params string[] arguments) => Run(program, arguments).Code == 0;
}
