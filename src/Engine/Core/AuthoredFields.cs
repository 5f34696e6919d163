using System.Collections.Concurrent;
using System.Reflection;

namespace Casebook.Engine.Core;

/// <summary>
/// The fields of a component type that authors set: public instance fields (unless marked
/// <see cref="NotAuthoredAttribute"/>) and non-public ones marked <see cref="AuthoredAttribute"/>,
/// base classes first, in declaration order. Cached per type; the facts never change.
/// </summary>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        // The array itself, not the list view: a scene load asks this for every field it reads.
        foreach (var field in Cache.GetOrAdd(type, Collect))
        {
            if (field.Name == name)
            {
                return field;
            }
        }
        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                {
                    continue;
                }
                var authored = field.IsPublic
                    ? !field.IsDefined(typeof(NotAuthoredAttribute))
                    : field.IsDefined(typeof(AuthoredAttribute));
                if (authored)
                {
                    fields.Add(field);
                }
            }
        }
        return [.. fields];
    }
}
