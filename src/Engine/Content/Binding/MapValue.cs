namespace Casebook.Engine.Content.Binding;

/// <summary>A keyed mapping of a data file, made as an ordinal dictionary; a later key replaces an earlier one.</summary>
internal sealed class MapValue(Type mapType, (string Key, BoundValue Value)[] entries) : BoundValue
{
    public override object? Create(BuildContext context)
    {
        var map = (System.Collections.IDictionary)Activator.CreateInstance(mapType, StringComparer.Ordinal)!;
        foreach (var (key, value) in entries)
        {
            map[key] = value.Create(context);
        }
        return map;
    }
}
