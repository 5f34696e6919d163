/*
 * Creates a fresh array or list on each call, creating the items in their written order with the
 * same context.
 */
using System.Collections;

namespace Casebook.Engine.Content.Binding;

/// <summary>An array or a list, made new for every component that receives it.</summary>
internal sealed class ListValue(Type listType, Type elementType, BoundValue[] items) : BoundValue
{
    public IReadOnlyList<BoundValue> Items => items;

    public override object? Create(BuildContext context)
    {
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i].Create(context), i);
            }
            return array;
        }
        // The non-generic IList lets one path fill a list of whatever element type; listType must
        // therefore implement it and have a parameterless constructor, as List<T> does.
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in items)
        {
            list.Add(item.Create(context));
        }
        return list;
    }
}
