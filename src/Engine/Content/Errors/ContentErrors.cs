using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Errors;

/// <summary>Collects every problem found in one pass, so an author sees them all at once.</summary>
public sealed class ContentErrors
{
    private readonly List<ContentError> _errors = [];

    public IReadOnlyList<ContentError> All => _errors;

    public int Count => _errors.Count;

    public void Add(ContentError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _errors.Add(error);
    }

    public void Add(string file, YamlNode? at, string message, CheckTier tier = CheckTier.Structure) =>
        _errors.Add(new ContentError(file, at is null ? 0 : (int)at.Start.Line, at is null ? 0 : (int)at.Start.Column, message, Tier: tier));

    /// <summary>How many of the problems refuse the file at load (structure errors).</summary>
    public int RefusingCount => _errors.Count(e => e.RefusesLoad);

    public void AddRange(IEnumerable<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        _errors.AddRange(errors);
    }

    public override string ToString() => string.Join(Environment.NewLine, _errors);
}
