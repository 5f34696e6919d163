using System.Collections.Concurrent;
using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Validation;

/// <summary>
/// Checks <c>validate</c> runs once over the whole content, beside the file-by-file ones: files a
/// package reads in a form of its own (which the asset kind of their folder then leaves alone), and
/// checks that look across files (a value tested in one scene and set in another).
/// </summary>
public sealed class ContentWideChecks
{
    private readonly ConcurrentDictionary<string, Func<IEnumerable<ContentError>>> _ownFiles = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Func<IEnumerable<ContentError>>> _checks = new();

    /// <summary>A file of a folder whose asset kind would otherwise read it: <c>validate</c> reports <paramref name="check"/>'s problems for it instead.</summary>
    public void OwnFile(string contentPath, Func<IEnumerable<ContentError>> check)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentPath);
        ArgumentNullException.ThrowIfNull(check);
        _ownFiles[contentPath] = check;
    }

    /// <summary>A check over the whole content, run once by <c>validate</c>.</summary>
    public void Add(Func<IEnumerable<ContentError>> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        _checks.Enqueue(check);
    }

    internal bool Owns(string contentPath) => _ownFiles.ContainsKey(contentPath);

    internal IEnumerable<ContentError>? CheckOwnFile(string contentPath) => _ownFiles.TryGetValue(contentPath, out var check) ? check() : null;

    internal IEnumerable<ContentError> RunAll() => _checks.SelectMany(check => check());
}
