using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>The objects built so far from one file's plans, for references to find.</summary>
internal sealed class BuildContext(World world)
{
    private readonly Dictionary<ObjectPlan, SceneObject> _objects = new(ReferenceEqualityComparer.Instance);

    public World World { get; } = world;

    public List<(ComponentPlan Plan, Component Component)> Components { get; } = [];

    public void Add(ObjectPlan plan, SceneObject obj) => _objects.Add(plan, obj);

    public SceneObject ObjectFor(ObjectPlan plan) => _objects[plan];
}
