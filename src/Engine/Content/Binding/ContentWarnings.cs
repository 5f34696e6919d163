using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// The reference problems of the content the world has loaded (see <see cref="CheckTier.Reference"/>):
/// each is logged once as a warning with its file, line and column when its scene or template is
/// built, and those of the latest scene load (with the templates built since) are kept here for the
/// developer's view and the state dump.
/// </summary>
public sealed class ContentWarnings
{
    private readonly List<ContentError> _current = [];

    /// <summary>The warnings of the latest scene load and of the templates built since, in file order.</summary>
    public IReadOnlyList<ContentError> Current => _current;

    /// <summary>Goes up each time <see cref="Current"/> changes, so a view redraws only then.</summary>
    public int Version { get; private set; }

    public static ContentWarnings Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<WarningsState>().Warnings;
    }

    /// <summary>A new scene's warnings replace the last one's.</summary>
    internal static void ReportScene(World world, IReadOnlyList<ContentError> warnings)
    {
        var kept = Of(world);
        if (kept._current.Count == 0 && warnings.Count == 0)
        {
            return;
        }
        kept._current.Clear();
        kept.Version++;
        Report(world, warnings);
    }

    /// <summary>Logs and keeps the reference problems among the errors (a template's, built on its first use).</summary>
    internal static void Report(World world, IReadOnlyList<ContentError> errors)
    {
        var kept = Of(world);
        foreach (var error in errors.Where(e => !e.RefusesLoad).Distinct())
        {
            var warning = error with { IsWarning = true };
            if (kept._current.Contains(warning))
            {
                continue;
            }
            kept._current.Add(warning);
            kept.Version++;
            world.Log.Warning(warning.ToString());
        }
    }
}
