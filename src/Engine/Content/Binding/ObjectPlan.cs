using System.Numerics;

namespace Casebook.Engine.Content.Binding;

/// <summary>One object as a file describes it, checked and ready to create.</summary>
internal sealed class ObjectPlan
{
    public ObjectPlan(string name, ObjectPlan? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public ObjectPlan? Parent { get; }

    /// <summary>Where the object is written in its file (0 when it was made otherwise).</summary>
    public int Line { get; init; }

    public int Column { get; init; }

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The first component of the type (or one derived from it) on this object or, depth first, on a descendant that starts switched on.</summary>
    public ComponentPlan? ComponentInChildren(Type type) =>
        HolderOf(type)?.Components.First(c => type.IsAssignableFrom(c.Type));

    /// <summary>
    /// The asset the object plays (an animator, say), as far as the file can know it: the value of the
    /// field of the first component of the player's type on it or on a descendant that starts
    /// switched on, where the game looks at run time.
    /// </summary>
    public object? AssetPlayed(Type player, string field) => (ComponentInChildren(player)?.ValueOf(field) as ConstantValue)?.Value;

    /// <summary>The object that <see cref="ComponentInChildren"/> finds the component on.</summary>
    public ObjectPlan? HolderOf(Type type)
    {
        if (Components.Any(c => type.IsAssignableFrom(c.Type)))
        {
            return this;
        }
        foreach (var child in Children)
        {
            if (child.Active && child.HolderOf(type) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
