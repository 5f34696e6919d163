using System.Globalization;
using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>
/// The checks of the command line's numbers and paths, made before the run starts so that a bad
/// value ends it at once with one line saying what is allowed; each gives null when the value is fine.
/// </summary>
public static class OptionChecks
{
    /// <summary>The most frames a second a window is paced at.</summary>
    public const int MostFramesPerSecond = 1000;

    private const int LongestLanguageCode = 35;

    /// <summary>The longest file name the system allows, so the longest scene name.</summary>
    private const int LongestFileName = 255;

    private const string FramesAllowed = "give a whole number of frames, 1 or more";
    private const string SecondsAllowed = "give seconds above 0 and at most 1, like 0.016667";

    public const string LogLevelsAllowed = "debug, info, warning or error";

    public static string? LogLevelProblem(string text, out LogLevel level)
    {
        level = LogLevel.Info;
        foreach (var candidate in Enum.GetValues<LogLevel>())
        {
            if (string.Equals(text, candidate.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return null;
            }
        }
        return $"--log-level {Quoted.Of(text)}: give {LogLevelsAllowed}";
    }

    public static string? FramesProblem(string text, out int frames)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1)
        {
            return null;
        }
        var tooMany = text.Length > 0 && text.All(char.IsAsciiDigit) && text.TrimStart('0').Length > 0;
        return $"--frames: {FramesAllowed}, at most {int.MaxValue}; {(tooMany ? $"{Quoted.Of(text)} is too many" : $"not {Quoted.Of(text)}")}";
    }

    public static string? FramesPerSecondProblem(string text, out int fps)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out fps) && fps is >= 1 and <= MostFramesPerSecond)
        {
            return null;
        }
        return $"--fps: give a whole number of frames a second from 1 to {MostFramesPerSecond}, not {Quoted.Of(text)}";
    }

    /// <summary>A scene's name as the content folder's scenes are named: the file name without .yaml.</summary>
    public static string? SceneProblem(string text) =>
        text.Length is 0 or > LongestFileName || text.Any(c => char.IsControl(c) || c is '/' or '\\')
            ? $"--scene {Quoted.Of(text)}: give the name of a scene, a file name in the content's scenes folder without .yaml, like Title"
            : null;

    /// <summary>A language code as the content names its languages.</summary>
    public static string? LanguageProblem(string text) =>
        text.Length is 0 or > LongestLanguageCode || !text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? $"--language {Quoted.Of(text)}: give a language code of letters, digits, '-' or '_', at most {LongestLanguageCode} characters, like it"
            : null;

    public static string? SecondsProblem(string text, out float seconds)
    {
        // Float without thousands separators, so "1,5" is refused rather than read as 15.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && float.IsFinite(seconds) && seconds > 0f && seconds <= 1f)
        {
            return null;
        }
        var comma = text.Contains(',', StringComparison.Ordinal) ? ", with a point before the decimals" : "";
        return $"--fixed-dt {Quoted.Cut(text)}: {SecondsAllowed}{comma}";
    }

    /// <summary>A folder the game may create and write in.</summary>
    public static string? FolderProblem(string path)
    {
        if (NameProblem(path, "a folder") is { } problem)
        {
            return problem;
        }
        return File.Exists(path) ? "that is a file; give a folder" : null;
    }

    internal static string? NameProblem(string path, string wanted)
    {
        if (path.Trim().Length == 0)
        {
            return $"give {wanted}, not an empty name";
        }
        if (path.Length > Quoted.LongestPath)
        {
            return $"a path of {path.Length} characters is longer than the {Quoted.LongestPath} the system allows";
        }
        return path.Contains('\0', StringComparison.Ordinal) ? "a path cannot hold a NUL character" : null;
    }
}
