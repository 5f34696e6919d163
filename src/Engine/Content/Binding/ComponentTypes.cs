using System.Reflection;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// The component types scene files may name, from the assemblies added explicitly (the engine's
/// own always). A type is named by its short name, or by its full name where two assemblies share
/// a short name.
/// </summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _assemblies = [];

    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>Every component type a file can name, of every added assembly.</summary>
    public IEnumerable<Type> All => _byName.Values.SelectMany(types => types);

    /// <summary>Adds every concrete component type with a public parameterless constructor; false if the assembly was already added.</summary>
    public bool Add(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!_assemblies.Add(assembly))
        {
            return false;
        }
        foreach (var type in LoadableTypes(assembly).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition || type.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }
            if (!_byName.TryGetValue(type.Name, out var list))
            {
                list = [];
                _byName[type.Name] = list;
            }
            list.Add(type);
            _byFullName[type.FullName ?? type.Name] = type;
        }
        return true;
    }

    /// <summary>The type of that name; null with a reason when it is unknown or ambiguous.</summary>
    public Type? Find(string name, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(name);
        problem = null;
        if (_byFullName.TryGetValue(name, out var exact))
        {
            return exact;
        }
        if (_byName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
            {
                return list[0];
            }
            problem = $"component type {Quoted.Of(name)} is ambiguous; write one of {Wording.List([.. list.Select(t => t.FullName ?? t.Name)], "or")}";
            return null;
        }
        var hint = NearestNames.Hint(name, Names);
        problem = $"unknown component type {Quoted.Of(name)}; {(hint.Length > 0 ? hint : "no known type is close (component types are the engine's and the game's Component classes)")}";
        return null;
    }

    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
