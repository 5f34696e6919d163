namespace Casebook.Engine.Core;

/// <summary>
/// The values a game keeps once per program run ("class-wide" values). They live in the world,
/// not in static fields, so that tests running side by side each have their own. Game code reaches
/// them through <see cref="World.Current"/>.
/// </summary>
public sealed class WorldStore
{
    private readonly Dictionary<Type, object> _values = [];

    public T Get<T>() where T : class, new()
    {
        if (!_values.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _values[typeof(T)] = value;
        }
        return (T)value;
    }
}
