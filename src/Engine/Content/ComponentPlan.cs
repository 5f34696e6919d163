using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>One component entry: its type, whether it starts enabled, and its field values once bound.</summary>
internal sealed class ComponentPlan
{
    public ComponentPlan(Type type, YamlNode node, YamlMappingNode? fields)
    {
        Type = type;
        Node = node;
        RawFields = fields;
    }

    public Type Type { get; }

    public YamlNode Node { get; }

    /// <summary>The fields as written; bound once every object of the file is known.</summary>
    public YamlMappingNode? RawFields { get; }

    public bool Enabled { get; set; } = true;

    public List<FieldBinding> Fields { get; } = [];
}
