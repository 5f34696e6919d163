using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>Reads a value of a type the binder does not know by itself; reports through fail and returns null on a problem.</summary>
public delegate object? DataTypeReader(YamlNode node, Action<YamlNode, string> fail);

/// <summary>Runs after one entry of a keyed mapping is bound, for the checks that need the value.</summary>
public delegate void DataEntryCheck(string key, YamlNode node, object? value);

/// <summary>
/// How one kind of data file is bound where the binder's own wording or types are not the file's:
/// readers for types of its own, and the messages of its keyed mappings (string keys to values).
/// A keyed mapping is bound only for a data file, so scene fields keep their allowed types.
/// </summary>
public sealed class DataForm
{
    public IReadOnlyDictionary<Type, DataTypeReader> Readers { get; init; } = new Dictionary<Type, DataTypeReader>();

    /// <summary>The message when a keyed mapping is not a mapping.</summary>
    public required Func<YamlNode, string> NotMapping { get; init; }

    /// <summary>What is wrong with a key, or null when the key is allowed.</summary>
    public required Func<YamlNode, string?> KeyProblem { get; init; }

    public DataEntryCheck? EntryCheck { get; init; }
}
