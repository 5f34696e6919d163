using System.Diagnostics.CodeAnalysis;
using Casebook.Engine.Audio;
using Casebook.Engine.Platform;

namespace Casebook.Engine.Core;

/// <summary>
/// The values a world keeps for the whole run ("class-wide" values of the game, the engine's own
/// bookkeeping), one typed object per kind, registered when the world is made. A kind is declared
/// once per program with <see cref="Declare{T}"/> (the engine's own need not be); every world made
/// afterwards gets one of each, so nothing is created on first use and code reaches them through
/// the world it runs in, never through a thread-bound current world.
/// </summary>
public sealed class WorldServices
{
    private static readonly Lock DeclarationsLock = new();
    private static readonly List<(Type Type, Func<World, object> Create)> Declarations = [];

    private readonly Dictionary<Type, object> _services = [];

    internal WorldServices(World world)
    {
        Engine = new EngineServices();
        _services[typeof(EngineServices)] = Engine;
        _services[typeof(AudioOutput)] = new AudioOutput();
        _services[typeof(WindowMode)] = new WindowMode();
        _services[typeof(Accessibility)] = new Accessibility();
        _services[typeof(UI.InterfaceFocus)] = new UI.InterfaceFocus();
        (Type Type, Func<World, object> Create)[] declared;
        lock (DeclarationsLock)
        {
            declared = [.. Declarations];
        }
        foreach (var (type, create) in declared)
        {
            _services[type] = create(world);
        }
    }

    /// <summary>The engine's own values, kept at hand: the layout pass reads them every frame.</summary>
    internal EngineServices Engine { get; }

    /// <summary>Every world made from now on gets one <typeparamref name="T"/>; declaring a kind again changes nothing.</summary>
    public static void Declare<T>(Func<World, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (DeclarationsLock)
        {
            if (!Declarations.Exists(d => d.Type == typeof(T)))
            {
                Declarations.Add((typeof(T), create));
            }
        }
    }

    /// <summary>The services in the order they were declared, for the state dump.</summary>
    public IEnumerable<object> All => _services.Values;

    /// <exception cref="InvalidOperationException">No such kind was declared before this world was made.</exception>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException(
                $"This world has no {typeof(T).Name}: its kind is declared at the program's start, before the first world is made " +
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
