/*
 * Binds what a data file's form allows beyond the ordinary types: types with a reader in the form,
 * and dictionaries keyed by string. TryRead looks for a reader first, so one registered for a
 * dictionary type wins over the keyed mapping. ReadMap passes each value to ValueReader, which
 * reads it as the dictionary's value type. Problems are reported to the context, and a null bound
 * value then stands for the failed reading.
 */
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>The binder's reading of what a data file's form adds: its own types and its keyed mappings.</summary>
internal static class DataFormReader
{
    /// <summary>
    /// True means the form covers the type, even when bound is null because reading failed; false
    /// means the form has nothing for it.
    /// </summary>
    public static bool TryRead(DataForm form, Type type, YamlNode node, BindContext context, string what, out BoundValue? bound)
    {
        if (form.Readers.TryGetValue(type, out var reader))
        {
            // The callback clears ok, so a value returned after a reported problem is still
            // discarded.
            var ok = true;
            var value = reader(node, (at, message) =>
            {
                ok = false;
                context.Error(at, message);
            });
            bound = ok && value is not null ? new ConstantValue(value) : null;
            return true;
        }
        if (MapElement(type) is { } element)
        {
            bound = ReadMap(form, type, element, node, context, what);
            return true;
        }
        bound = null;
        return false;
    }

    private static Type? MapElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string)
            ? type.GetGenericArguments()[1]
            : null;

    private static MapValue? ReadMap(DataForm form, Type type, Type element, YamlNode node, BindContext context, string what)
    {
        if (node is not YamlMappingNode map)
        {
            context.Error(node, form.NotMapping(node));
            return null;
        }
        var entries = new List<(string, BoundValue)>(map.Children.Count);
        var ok = true;
        foreach (var (keyNode, valueNode) in map.Children)
        {
            // The form's own message wins; the fallback guarantees that the cast below meets a
            // scalar with a value.
            var problem = form.KeyProblem(keyNode) ?? (keyNode is YamlScalarNode { Value: not null } ? null : $"a key of {what} must be a text");
            if (problem is not null)
            {
                context.Error(keyNode, problem);
                ok = false;
                continue;
            }
            var key = ((YamlScalarNode)keyNode).Value!;
            var bound = ValueReader.Read(element, valueNode, context, $"{Core.Quoted.Of(key)} of {what}");
            if (bound is null)
            {
                ok = false;
                continue;
            }
            form.EntryCheck?.Invoke(key, valueNode, bound.Create(BuildContext.ForData));
            entries.Add((key, bound));
        }
        return ok ? new MapValue(type, [.. entries]) : null;
    }
}
