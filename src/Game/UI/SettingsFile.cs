using System.Globalization;
using System.Text;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// The player's settings, "settings.txt" in the data folder: one <c>key = value</c> a line, <c>#</c>
/// starting a comment. It is read tolerantly: a line that does not read keeps that setting's
/// default and is named in the one problem the read reports; a file that cannot be read at all
/// gives every default. A line of a setting it does not know (one a later version writes) is kept
/// and written back as it stood. It is written whole or not at all, as the save is, and never touches it.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.txt";

    /// <summary>Larger files are refused unread: a real one is about a hundred bytes.</summary>
    public const int MaximumLength = 64 * 1024;

    /// <summary>The most bad lines named one by one; the rest are counted in one more line.</summary>
    public const int MostBadLinesNamed = 8;

    private static readonly string[] Keys = ["musicVolume", "effectsVolume", "textSpeed", "language", "fullscreen", "textSize", "reduceMotion"];

    private readonly AtomicFile _file;

    /// <param name="folder">The data folder.</param>
    /// <param name="createTemporary">Opens the temporary file for writing; tests put a failing stream here.</param>
    public SettingsFile(string folder, Func<string, Stream>? createTemporary = null) => _file = new AtomicFile(folder, FileName, createTemporary);

    public string Path => _file.Path;

    /// <summary>Reads the settings; a missing file gives the defaults with no problem.</summary>
    /// <param name="problem">Null when every line read, else the file's problem: a line naming the file and the bad line for each of the first few bad lines, then one counting the rest.</param>
    public PlayerSettings Read(out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists && info.LinkTarget is null && !Directory.Exists(Path))
            {
                return new PlayerSettings();
            }
            var target = DataFolderPath.Resolve(_file.Folder, FileName, out var outside);
            if (outside is not null)
            {
                problem = $"Settings {Quoted.OfPath(Path)}: {outside}, so it is not read; the defaults apply.";
                return new PlayerSettings();
            }
            if (Directory.Exists(target))
            {
                problem = $"Settings {Quoted.OfPath(Path)} is a folder, not a file; the defaults apply.";
                return new PlayerSettings();
            }
            using var stream = UnixFiles.OpenForReadingWithoutBlocking(target);
            if (!stream.CanSeek)
            {
                problem = $"Settings {Quoted.OfPath(Path)} is a pipe or a socket, not a file; the defaults apply.";
                return new PlayerSettings();
            }
            if (stream.Length > MaximumLength)
            {
                problem = $"Settings {Quoted.OfPath(Path)} holds {stream.Length} bytes, more than the {MaximumLength} allowed; the defaults apply.";
                return new PlayerSettings();
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Settings {Quoted.OfPath(Path)} could not be read ({e.Message}); the defaults apply.";
            return new PlayerSettings();
        }
        return FromBytes(bytes, Path, out problem);
    }

    /// <summary>The settings a file's bytes give, read as <see cref="Read"/> reads them.</summary>
    /// <param name="bytes">The file's bytes, at most <see cref="MaximumLength"/>.</param>
    /// <param name="path">The file, as the problem names it.</param>
    /// <param name="problem">As <see cref="Read"/> gives it.</param>
    public static PlayerSettings FromBytes(byte[] bytes, string path, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        problem = null;
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            problem = $"Settings {Quoted.OfPath(path)} could not be read ({e.Message}); the defaults apply.";
            return new PlayerSettings();
        }
        // Some editors begin a UTF-8 file with a byte-order mark; it is no part of the first line.
        if (text.StartsWith('\uFEFF'))
        {
            text = text[1..];
        }
        var bad = new List<string>();
        var settings = Parse(text, bad);
        if (bad.Count > 0)
        {
            // A line for each bad line, up to a few; a file of nothing else must not flood the log.
            var named = bad.Take(MostBadLinesNamed).Select(b => $"Settings {Quoted.OfPath(path)}: {b}; that setting keeps its default.");
            var more = bad.Count > MostBadLinesNamed
                ? [$"Settings {Quoted.OfPath(path)}: {bad.Count - MostBadLinesNamed} more lines do not read; those settings keep their defaults."]
                : Array.Empty<string>();
            problem = string.Join('\n', named.Concat(more));
        }
        return settings;
    }

    /// <exception cref="AtomicFileException">The file could not be written; the old one, if any, is unchanged.</exception>
    public void Write(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _file.Write(() => Encoding.UTF8.GetBytes(Format(settings)));
    }

    public static string Format(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var text = new StringBuilder("# Casebook's settings: volumes in percent (0 to 100), textSpeed slow, normal, fast or instant, textSize normal, large or largest.\n");
        text.Append(CultureInfo.InvariantCulture, $"musicVolume = {settings.MusicVolume}\n");
        text.Append(CultureInfo.InvariantCulture, $"effectsVolume = {settings.EffectsVolume}\n");
        text.Append(CultureInfo.InvariantCulture, $"textSpeed = {settings.TextSpeed.ToString().ToLowerInvariant()}\n");
        if (settings.Language is { } language)
        {
            text.Append(CultureInfo.InvariantCulture, $"language = {language}\n");
        }
        text.Append(CultureInfo.InvariantCulture, $"fullscreen = {(settings.Fullscreen ? "true" : "false")}\n");
        text.Append(CultureInfo.InvariantCulture, $"textSize = {settings.TextSize.ToString().ToLowerInvariant()}\n");
        text.Append(CultureInfo.InvariantCulture, $"reduceMotion = {(settings.ReduceMotion ? "true" : "false")}\n");
        text.Append(settings.KeptLines);
        return text.ToString();
    }

    private static PlayerSettings Parse(string text, List<string> bad)
    {
        var settings = new PlayerSettings();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            var content = (hash >= 0 ? line[..hash] : line).Trim();
            if (content.Length == 0)
            {
                continue;
            }
            var at = $"line {i + 1}";
            var equals = content.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                bad.Add($"{at}: {Quoted.Of(content)} is not 'key = value'");
                continue;
            }
            var key = content[..equals].Trim();
            var value = content[(equals + 1)..].Trim();
            settings = key switch
            {
                "musicVolume" => Percent(value) is { } music ? settings with { MusicVolume = music } : Bad(settings, bad, at, key, value, "a whole number from 0 to 100"),
                "effectsVolume" => Percent(value) is { } effects ? settings with { EffectsVolume = effects } : Bad(settings, bad, at, key, value, "a whole number from 0 to 100"),
                "textSpeed" => Speed(value) is { } speed ? settings with { TextSpeed = speed } : Bad(settings, bad, at, key, value, "slow, normal, fast or instant"),
                "language" => IsLanguageCode(value) ? settings with { Language = value } : Bad(settings, bad, at, key, value, "a language code such as en or it"),
                "fullscreen" => value is "true" or "false" ? settings with { Fullscreen = value == "true" } : Bad(settings, bad, at, key, value, "true or false"),
                "textSize" => Size(value) is { } size ? settings with { TextSize = size } : Bad(settings, bad, at, key, value, "normal, large or largest"),
                "reduceMotion" => value is "true" or "false" ? settings with { ReduceMotion = value == "true" } : Bad(settings, bad, at, key, value, "true or false"),
                _ => Unknown(settings, bad, at, key) with { KeptLines = settings.KeptLines + line.TrimEnd('\r') + "\n" },
            };
        }
        return settings;
    }

    private static PlayerSettings Bad(PlayerSettings settings, List<string> bad, string at, string key, string value, string allowed)
    {
        bad.Add($"{at}: {key} must be {allowed}, not {Quoted.Of(value)}");
        return settings;
    }

    private static PlayerSettings Unknown(PlayerSettings settings, List<string> bad, string at, string key)
    {
        var hint = NearestNames.Hint(key, Keys);
        bad.Add($"{at}: unknown setting {Quoted.Of(key)}{(hint.Length == 0 ? "" : "; " + hint)} (the settings are {string.Join(", ", Keys)})");
        return settings;
    }

    private static int? Percent(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent <= 100 ? percent : null;

    private static TextSize? Size(string value) => value switch
    {
        "normal" => TextSize.Normal,
        "large" => TextSize.Large,
        "largest" => TextSize.Largest,
        _ => null,
    };

    private static TextSpeed? Speed(string value) => value switch
    {
        "slow" => TextSpeed.Slow,
        "normal" => TextSpeed.Normal,
        "fast" => TextSpeed.Fast,
        "instant" => TextSpeed.Instant,
        _ => null,
    };

    // Lower-case ISO 639 letters, optionally a region: what the content's texts are keyed by.
    private static bool IsLanguageCode(string value)
    {
        var parts = value.Split('-');
        return parts.Length <= 2
            && parts[0].Length is 2 or 3 && parts[0].All(char.IsAsciiLetterLower)
            && (parts.Length == 1 || (parts[1].Length is >= 2 and <= 8 && parts[1].All(char.IsAsciiLetterOrDigit)));
    }
}
