namespace Casebook.Engine.Diagnostics;

/// <summary>
/// What a module adds to the state dump: its parts, each filling top-level keys of the dump's
/// object. A program asks each of its modules for its parts when it writes the dump.
/// </summary>
public interface IStateDump
{
    IReadOnlyList<StateDumpPart> DumpParts { get; }
}
