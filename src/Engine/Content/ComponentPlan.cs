using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>One component entry: its type, whether it starts enabled, and its field values once bound.</summary>
internal sealed class ComponentPlan
{
    public ComponentPlan(Type type, YamlMappingNode? fields)
    {
        Type = type;
        RawFields = fields;
    }

    public Type Type { get; }

    /// <summary>The fields as written; bound once every object of the file is known, then let go so a waiting prepared scene does not keep the file's nodes.</summary>
    public YamlMappingNode? RawFields { get; set; }

    public bool Enabled { get; set; } = true;

    public List<FieldBinding> Fields { get; } = [];
}
