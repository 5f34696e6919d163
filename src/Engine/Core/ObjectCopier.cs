/*
 * Builds the twin in two passes that share one map from each original object, transform and
 * component to its counterpart. CopyTree first creates the whole tree and fills the map;
 * CopyFields then copies the authored fields of each component, with CopyValue looking references
 * up in that map. The order matters: a field may point at a sibling or child visited later, so no
 * field can be copied until the map is complete.
 */
using System.Collections;

namespace Casebook.Engine.Core;

/// <summary>
/// Copies an object tree into a dormant twin. Authored fields are copied; references that point
/// inside the copied tree are redirected to the twin's counterparts, references outside it are
/// kept; lists and arrays are copied, not shared. Runtime state is not copied: each copied
/// component starts from its own initial values, as a freshly created one would.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject CopyDormant(World world, SceneObject original)
    {
        // Keys compare by identity, so a component type that defines its own equality cannot be
        // mistaken for another one.
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(world, original, twins);
        foreach (var (from, to) in twins)
        {
            // Objects and transforms are in the map only as redirect targets; CopyTree has already
            // set their values.
            if (from is Component source)
            {
                CopyFields(source, (Component)to, twins);
            }
        }
        return copy;
    }

    private static SceneObject CopyTree(World world, SceneObject original, Dictionary<object, object> twins)
    {
        var copy = world.CreateDetachedDormant(original.Name);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActiveSelfSilently(original.ActiveSelf);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        twins[original] = copy;
        twins[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            // Creates the exact runtime type, which needs a public parameterless constructor;
            // without one this throws.
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            twin.Enabled = component.Enabled;
            world.Lifecycle.AddComponent(copy, twin);
            twins[component] = twin;
        }
        foreach (var child in original.Children)
        {
            copy.AttachChildSilently(CopyTree(world, child, twins));
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> twins)
    {
        foreach (var field in AuthoredFields.Of(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), field.FieldType, twins));
        }
    }

    /// <summary>
    /// The declared type matters only for arrays, whose copy takes its element type from it; lists
    /// use their own runtime type.
    /// </summary>
    private static object? CopyValue(object? value, Type type, Dictionary<object, object> twins)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                // A field holding a child of the copied tree gets the twin's child; one holding an
                // object elsewhere in the scene misses the map and keeps that same object.
                return twins.TryGetValue(value, out var twin) ? twin : value;
            case Array array:
                {
                    var element = type.GetElementType() ?? typeof(object);
                    var copy = Array.CreateInstance(element, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(CopyValue(array.GetValue(i), element, twins), i);
                    }
                    return copy;
                }
            case IList list when IsGenericList(value.GetType()):
                {
                    var element = value.GetType().GetGenericArguments()[0];
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        // Recursion redirects references held in the list and copies nested lists
                        // too.
                        copy.Add(CopyValue(item, element, twins));
                    }
                    return copy;
                }
            case ICopyable copyable:
                return copyable.CopyWith(v => CopyValue(v, v?.GetType() ?? typeof(object), twins));
            default:
                // Numbers and strings end here, as does any other reference type, which original
                // and twin then share.
                return value;
        }
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself, not classes derived from it.
    /// </summary>
    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
