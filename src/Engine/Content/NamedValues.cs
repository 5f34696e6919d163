using System.Collections.Concurrent;

namespace Casebook.Engine.Content;

/// <summary>
/// Field types whose values a file names with a word rather than a file (the built-in meshes:
/// <c>mesh: box</c>). Register one with a lookup that gives null for an unknown name.
/// </summary>
public sealed class NamedValues
{
    private readonly ConcurrentDictionary<Type, (Func<string, object?> Find, string Description)> _kinds = new();

    /// <param name="description">What may be written, for messages: "one of box, cylinder or quad".</param>
    public void Register<T>(Func<string, T?> find, string description) where T : class
    {
        ArgumentNullException.ThrowIfNull(find);
        ArgumentException.ThrowIfNullOrEmpty(description);
        _kinds[typeof(T)] = (name => find(name), description);
    }

    internal (Func<string, object?> Find, string Description)? Find(Type type) => _kinds.TryGetValue(type, out var kind) ? kind : null;
}
