using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Engine.Diagnostics;

/// <summary>
/// Top-level keys of the state dump that one writer fills: <see cref="Write"/> writes each of
/// <see cref="Keys"/> as a property of the dump's object, in that order.
/// </summary>
public sealed record StateDumpPart(IReadOnlyList<string> Keys, Action<World, Utf8JsonWriter> Write)
{
    /// <summary>A part of one key.</summary>
    public StateDumpPart(string key, Action<World, Utf8JsonWriter> write)
        : this([key], write)
    {
    }
}
