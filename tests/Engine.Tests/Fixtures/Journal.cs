namespace Casebook.Engine.Tests.Fixtures;

/// <summary>The shared record that recorders, stage probes and routines write to, in call order.</summary>
public sealed class Journal
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();

    /// <summary>The lines that start with the prefix, in order.</summary>
    public List<string> Only(string prefix) => _lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
