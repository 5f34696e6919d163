using System.Collections.Concurrent;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Which field types can be bound while a file is still being read: those whose values never
/// name another object of the file (numbers, texts, enums, vectors, colours, assets, templates,
/// and optional values and lists of them). Any other type waits until every object is known.
/// </summary>
internal static class EarlyBinding
{
    private static readonly ConcurrentDictionary<Type, bool> Plain = new();

    public static bool Allows(Type type, IContentSource library)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Allows(underlying, library);
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return Allows(type.GetElementType()!, library);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Allows(type.GetGenericArguments()[0], library);
        }
        return Plain.GetOrAdd(type, IsPlain) || type == typeof(ObjectTemplate) || (!type.IsInterface && library.Assets.Find(type) is not null);
    }

    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color);
}
