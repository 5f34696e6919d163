using Casebook.Game.UI;
using SharpFuzz;

namespace Casebook.Fuzz;

/// <summary>
/// The settings file's reader under afl++: every input is a settings.txt. It must read to settings
/// and at most a few bounded problem lines with no raw control character; the settings it gives,
/// written out again, must read back the same, with no problem but the unknown lines it keeps. Anything else is a crash.
/// </summary>
public static class Program
{
    private const string Shown = "/data/settings.txt";

    public static void Main() => Fuzzer.OutOfProcess.Run(stream =>
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        ReadOne(copy.ToArray());
    });

    private static void ReadOne(byte[] input)
    {
        if (input.Length > SettingsFile.MaximumLength)
        {
            return;
        }
        var settings = SettingsFile.FromBytes(input, Shown, out var problem);
        if (problem is not null)
        {
            var lines = problem.Split('\n');
            if (lines.Length > SettingsFile.MostBadLinesNamed + 1 || lines.Any(l => l.Length > 1000 || l.Any(char.IsControl)))
            {
                throw new InvalidOperationException($"The problem is not a few short lines: {lines.Length} lines, the longest {lines.Max(l => l.Length)} characters.");
            }
        }
        var again = SettingsFile.FromBytes(System.Text.Encoding.UTF8.GetBytes(SettingsFile.Format(settings)), Shown, out var written);
        // Lines the reader did not know are written back as they were, so reading them again
        // reports them again; any other problem in what was written is a fault.
        if (again != settings || (written is not null && settings.KeptLines.Length == 0))
        {
            throw new InvalidOperationException($"The settings did not survive a write and a read: {written}");
        }
    }
}
