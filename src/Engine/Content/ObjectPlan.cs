/*
 * Holds one object's values and links the objects of a file into trees, Parent pointing up and
 * Children down.
 */
using System.Numerics;

namespace Casebook.Engine.Content;

/// <summary>One object as a file describes it, checked and ready to create.</summary>
internal sealed class ObjectPlan
{
    /// <summary>
    /// Sets only the upward link; the creator must also add the plan to the parent's Children.
    /// </summary>
    public ObjectPlan(string name, ObjectPlan? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public ObjectPlan? Parent { get; }

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    /// <summary>
    /// Rebuilt through the parent chain at each read: B under A gives "A/B".
    /// </summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";
}
