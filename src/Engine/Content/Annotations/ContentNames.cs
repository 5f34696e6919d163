using System.Collections.Concurrent;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// The names a content folder defines, by kind, for the fields marked with a
/// <see cref="Annotations.ContentNameAttribute"/>: the engine defines the scenes, packages add their kinds
/// (story variables, language codes, conversations) from their <see cref="IContentExtension"/>s.
/// Names the code itself starts are registered with <see cref="Expect"/>: <c>validate</c> warns
/// while the content lacks one.
/// </summary>
public sealed class ContentNames
{
    public const string Scene = "scene";
    public const string StoryVariable = "story variable";
    public const string Language = "language code";
    public const string Conversation = "conversation";
    public const string AnimationState = "animation state";
    public const string AnimationParameter = "animation parameter";

    private readonly ConcurrentDictionary<string, List<Func<IEnumerable<string>>>> _sources = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<IReadOnlySet<string>>> _known = new(StringComparer.Ordinal);
    private readonly List<(string Kind, string Name, string Why)> _expected = [];

    /// <summary>Adds a source of names of a kind; the sources of one kind add up, and are read once, when first needed.</summary>
    public void Define(string kind, Func<IEnumerable<string>> source)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(source);
        _sources.GetOrAdd(kind, _ => []).Add(source);
        _known.TryRemove(kind, out _);
    }

    /// <summary>A name the code uses by itself (a scene it loads by literal), with why, for <c>validate</c> to warn about while the content lacks it.</summary>
    public void Expect(string kind, string name, string why)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(why);
        _expected.Add((kind, name, why));
    }

    /// <summary>The names of a kind the content defines; empty for a kind nobody defines.</summary>
    public IReadOnlySet<string> Known(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!_sources.TryGetValue(kind, out var sources))
        {
            return new HashSet<string>();
        }
        return _known.GetOrAdd(kind, _ => new Lazy<IReadOnlySet<string>>(() => sources.SelectMany(s => s()).ToHashSet(StringComparer.Ordinal))).Value;
    }

    /// <summary>"there is no scene 'X'; did you mean Y? the scenes are ...": the problem with an unknown name, or null when the name is known.</summary>
    public string? Problem(string kind, string name) => Problem(kind, name, Known(kind), "");

    /// <param name="where">Where the names come from, to follow the name in the message (" in animators/hero.yaml"), or empty.</param>
    internal static string? Problem(string kind, string name, IReadOnlySet<string> known, string where)
    {
        if (known.Contains(name))
        {
            return null;
        }
        var sorted = known.Order(StringComparer.Ordinal).ToList();
        var hint = NearestNames.LeadingHint(name, sorted);
        var all = sorted.Count == 0 ? $"the content defines no {kind}"
            : sorted.Count <= 12 || hint.Length == 0 ? $"{Plural(kind)}: {Wording.List([.. sorted.Take(12)])}{(sorted.Count > 12 ? $" and {sorted.Count - 12} more" : "")}"
            : "";
        return $"there is no {kind} {Quoted.Of(name)}{where}; {hint}{all}".TrimEnd(' ', ';');
    }

    /// <summary>The warnings about names the code starts that the content lacks, each under the file that would define it (a scene's from <paramref name="sceneFile"/>).</summary>
    internal IEnumerable<ContentError> Warnings(Func<string, string> sceneFile) =>
        _expected
            .Where(e => !Known(e.Kind).Contains(e.Name))
            .Select(e => new ContentError(
                e.Kind == Scene ? sceneFile(e.Name) : e.Name,
                0,
                0,
                $"the game starts the {e.Kind} {Quoted.Of(e.Name)} ({e.Why}), which the content does not define yet",
                IsWarning: true));

    private static string Plural(string kind) => $"the {kind}s are";
}
