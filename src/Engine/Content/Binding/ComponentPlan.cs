using Casebook.Engine.Content.Yaml;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>One component entry: its type, whether it starts enabled, and its field values once bound.</summary>
internal sealed class ComponentPlan
{
    // A few fields an entry, kept for as long as a prepared scene waits: a flat array costs a fraction of a dictionary.
    private readonly FieldPlace[]? _fieldPlaces;

    /// <param name="keepPlaces">Keep where the entry and each field are written, for the checks of the type.</param>
    public ComponentPlan(Type type, YamlMappingNode? fields, YamlNode? typeNode = null, bool keepPlaces = false)
    {
        Type = type;
        RawFields = fields;
        Fields = new List<FieldBinding>(fields?.Children.Count ?? 0);
        Line = typeNode is null ? 0 : (int)typeNode.Start.Line;
        Column = typeNode is null ? 0 : (int)typeNode.Start.Column;
        if (keepPlaces && fields is { Children.Count: > 0 })
        {
            _fieldPlaces = new FieldPlace[fields.Children.Count];
            for (var i = 0; i < fields.Children.Count; i++)
            {
                var (key, value) = fields.Children[i];
                _fieldPlaces[i] = new FieldPlace(YamlValues.Text(key) ?? "", (int)value.Start.Line, (int)value.Start.Column);
            }
        }
    }

    public Type Type { get; }

    /// <summary>The fields as written; bound once every object of the file is known, then let go so a waiting prepared scene does not keep the file's nodes.</summary>
    public YamlMappingNode? RawFields { get; set; }

    /// <summary>Fields left for when every object of the file is known (references, event calls), as written.</summary>
    public List<(YamlNode Key, YamlNode Value)>? LateFields { get; set; }

    public bool Enabled { get; set; } = true;

    public List<FieldBinding> Fields { get; }

    /// <summary>The value bound to a field; null when the file does not write it, or wrote it wrongly.</summary>
    public BoundValue? ValueOf(string field)
    {
        foreach (var binding in Fields)
        {
            if (binding.Field.Name == field)
            {
                return binding.Value;
            }
        }
        return null;
    }

    /// <summary>Where the entry's type is written, for errors about the component as a whole.</summary>
    public int Line { get; }

    public int Column { get; }

    /// <summary>Where a field's value is written (kept as numbers, not nodes); (0, 0) when it is not.</summary>
    /// <remarks>A field written twice is refused by the reading; the first place is the one kept.</remarks>
    public (int Line, int Column) PlaceOf(string field)
    {
        if (_fieldPlaces is not null)
        {
            foreach (var place in _fieldPlaces)
            {
                if (place.Field == field)
                {
                    return (place.Line, place.Column);
                }
            }
        }
        return (0, 0);
    }

    private readonly record struct FieldPlace(string Field, int Line, int Column);
}
