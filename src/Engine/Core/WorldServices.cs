using System.Diagnostics.CodeAnalysis;

namespace Casebook.Engine.Core;

/// <summary>
/// The values a world keeps for the whole run ("class-wide" values of the game, the engine's own
/// bookkeeping), one typed object per kind, created by the world's modules when it is made, so
/// nothing is created on first use and code reaches them through the world it runs in, never
/// through a thread-bound current world.
/// </summary>
public sealed class WorldServices
{
    private readonly Dictionary<Type, object> _services = [];

    internal WorldServices(World world, IReadOnlyList<WorldModule> modules)
    {
        foreach (var module in modules)
        {
            foreach (var service in module.CreateServices(world))
            {
                if (!_services.TryAdd(service.GetType(), service))
                {
                    throw new InvalidOperationException($"Two of the world's modules give it a {service.GetType().Name}; the second is {module.GetType().Name}.");
                }
            }
        }
    }

    /// <summary>The services in the order their modules gave them.</summary>
    public IEnumerable<object> All => _services.Values;

    /// <exception cref="InvalidOperationException">None of the modules this world was made with gives one.</exception>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException(
                $"This world has no {typeof(T).Name}: a world gets it from a module in the list it is made with " +
                $"(the world has {string.Join(", ", _services.Keys.Select(t => t.Name))}).");

    public bool TryGet<T>([NotNullWhen(true)] out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null;
        return false;
    }
}
