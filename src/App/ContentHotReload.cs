using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Dev;

namespace Casebook.App;

/// <summary>
/// Content hot reload for a development run (<c>--dev</c>): once a second of real time it looks at
/// the times and sizes of the scene, template, conversation, strings, animator and timeline files.
/// When some changed, it reads the content folder afresh and validates it; if a changed file has
/// structure errors (those a load refuses), the game keeps the content it runs and shows the errors
/// on screen; otherwise (reference problems load, each a warning of the load, shown as the load
/// warnings are) the fresh content replaces the old, and the active scene reloads in place (the
/// kept objects, the story variables among them, stay), unless only other scenes' files changed.
/// Each change's outcome is told to the developer tools' <see cref="ContentReloadState"/>, which
/// shows the errors or takes them away.
/// </summary>
public sealed class ContentHotReload : IFrameStage
{
    /// <summary>How often the files are looked at, in seconds of real time.</summary>
    public const double PollSeconds = 1.0;

    private const string YamlExtension = ".yaml";

    private static readonly string[] Watched = ["scenes", "templates", "dialogue", "strings", "animators", "timelines"];

    private readonly string _contentDirectory;
    private Dictionary<string, (DateTime Written, long Length)> _seen;
    private double _nextPoll;

    private ContentHotReload(string contentDirectory)
    {
        _contentDirectory = contentDirectory;
        _seen = Snapshot();
    }

    /// <summary>Starts watching the content folder the world's scenes came from.</summary>
    public static ContentHotReload Join(World world, string contentDirectory)
    {
        ArgumentNullException.ThrowIfNull(world);
        var reload = new ContentHotReload(contentDirectory);
        world.Stages.Join(FrameSlot.AfterFrame, reload);
        world.Services.Get<ContentReloadState>().StartWatching();
        world.Log.Info($"Watching '{contentDirectory}' for changed content (--dev).");
        return reload;
    }

    public void Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Time.RealTime < _nextPoll || world.FastForward.IsRunning)
        {
            return;
        }
        _nextPoll = world.Time.RealTime + PollSeconds;
        Dictionary<string, (DateTime, long)> now;
        try
        {
            now = Snapshot();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder renamed or removed while it was read: looked at again in a second.
            world.Log.Warning($"The content folder could not be looked at for changes: {e.Message}");
            return;
        }
        var changed = now.Keys.Union(_seen.Keys, StringComparer.Ordinal)
            .Where(path => !now.TryGetValue(path, out var a) || !_seen.TryGetValue(path, out var b) || a != b)
            .Order(StringComparer.Ordinal)
            .ToList();
        _seen = now;
        if (changed.Count > 0)
        {
            Apply(world, changed);
        }
    }

    private void Apply(World world, IReadOnlyList<string> changed)
    {
        var reloads = world.Services.Get<ContentReloadState>();
        var fresh = ValidateCommand.OpenLibrary(_contentDirectory);
        var problems = fresh.ValidateAll()
            .Where(e => !e.IsWarning && changed.Contains(e.File, StringComparer.Ordinal))
            .ToList();
        // Only what a load would refuse keeps the change out; references load, as at any scene load.
        var errors = problems.Where(e => e.RefusesLoad).Select(e => e.ToString()).ToList();
        if (errors.Count > 0)
        {
            world.Log.Warning($"Changed content kept out, {errors.Count} error(s); the game goes on with what it had:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}");
            reloads.KeptOut(world, changed, errors);
            return;
        }
        var references = problems.Count - errors.Count;
        if (references > 0)
        {
            world.Log.Warning($"Changed content applied with {references} reference problem(s); each is a load warning of the scene that uses it.");
        }
        fresh.RegisterScenes(world);
        reloads.Applied(world, changed);
        var scene = world.Scenes.ActiveSceneName;
        var activeFile = $"{ContentLibrary.ScenesFolder}/{scene}{YamlExtension}";
        var onlyOtherScenes = changed.All(f => f.StartsWith(ContentLibrary.ScenesFolder + "/", StringComparison.Ordinal) && f != activeFile);
        if (onlyOtherScenes)
        {
            world.Log.Info($"Changed content applied: {string.Join(", ", changed)}.");
            return;
        }
        world.Log.Info($"Changed content applied: {string.Join(", ", changed)}; '{scene}' reloads in place.");
        world.Scenes.LoadScene(scene);
    }

    private Dictionary<string, (DateTime, long)> Snapshot()
    {
        var files = new Dictionary<string, (DateTime, long)>(StringComparer.Ordinal);
        foreach (var folder in Watched)
        {
            var full = Path.Combine(_contentDirectory, folder);
            if (!Directory.Exists(full))
            {
                continue;
            }
            foreach (var file in new DirectoryInfo(full).EnumerateFiles("*" + YamlExtension))
            {
                files[$"{folder}/{file.Name}"] = (file.LastWriteTimeUtc, file.Length);
            }
        }
        return files;
    }
}
