/*
 * Keeps content problems in the order they are added, so reading can go on past one and callers
 * judge the result by the count.
 */
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>Collects every problem found in one pass, so an author sees them all at once.</summary>
public sealed class ContentErrors
{
    private readonly List<ContentError> _errors = [];

    /// <summary>
    /// The list itself, not a copy: later additions show in it.
    /// </summary>
    public IReadOnlyList<ContentError> All => _errors;

    public int Count => _errors.Count;

    public void Add(ContentError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _errors.Add(error);
    }

    public void Add(string file, YamlNode? at, string message) =>
        _errors.Add(new ContentError(file, at is null ? 0 : (int)at.Start.Line, at is null ? 0 : (int)at.Start.Column, message));

    public void AddRange(IEnumerable<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        _errors.AddRange(errors);
    }

    public override string ToString() => string.Join(Environment.NewLine, _errors);
}
