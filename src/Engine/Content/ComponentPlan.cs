using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>One component entry: its type, whether it starts enabled, and its field values once bound.</summary>
internal sealed class ComponentPlan
{
    public ComponentPlan(Type type, YamlMappingNode? fields, int line = 0, int column = 0)
    {
        Type = type;
        RawFields = fields;
        Line = line;
        Column = column;
    }

    public Type Type { get; }

    /// <summary>Where the entry's type is written, for errors about the component as a whole.</summary>
    public int Line { get; }

    public int Column { get; }

    /// <summary>The fields as written; bound once every object of the file is known, then let go so a waiting prepared scene does not keep the file's nodes.</summary>
    public YamlMappingNode? RawFields { get; set; }

    public bool Enabled { get; set; } = true;

    public List<FieldBinding> Fields { get; } = [];
}
