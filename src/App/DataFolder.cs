using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>
/// Where the game keeps its files between runs: $XDG_DATA_HOME/casebook (or ~/.local/share/casebook)
/// on Linux, the local application data folder elsewhere. Never a relative folder: without a home
/// that exists there is no default, and the run is told to name one.
/// </summary>
public static class DataFolder
{
    /// <returns>The folder, or null with why there is none.</returns>
    public static string? Default(out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsLinux())
        {
            // A relative XDG_DATA_HOME is to be ignored, as if it were not set.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "casebook");
            }
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
            {
                var named = string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME {Quoted.OfPath(home)} is not a folder that exists";
                problem = $"There is no data folder for saves, settings and the log: {named}, nor XDG_DATA_HOME; give one with --data-dir DIR.";
                return null;
            }
            return Path.Combine(home, ".local", "share", "casebook");
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (local.Length == 0)
        {
            problem = "There is no data folder for saves, settings and the log (the system names no local application data folder); give one with --data-dir DIR.";
            return null;
        }
        return Path.Combine(local, "casebook");
    }
}
