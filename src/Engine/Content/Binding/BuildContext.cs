using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// The objects built from one file's plans, for references to find. Most files name no other
/// object, so the plan-to-object table is made only on the first reference, by walking the plans
/// and the built objects side by side.
/// </summary>
internal sealed class BuildContext(World? world, IReadOnlyList<ObjectPlan> plans, IReadOnlyList<SceneObject> built)
{
    private Dictionary<ObjectPlan, SceneObject>? _objects;

    /// <summary>For the values of a data file, which build no objects and name no template.</summary>
    public static BuildContext ForData { get; } = new(null, [], []);

    public World World => world ?? throw new InvalidOperationException("a data file's value asked for the world it is built in; a data file builds no objects");

    public SceneObject ObjectFor(ObjectPlan plan)
    {
        if (_objects is null)
        {
            _objects = new Dictionary<ObjectPlan, SceneObject>(ReferenceEqualityComparer.Instance);
            for (var i = 0; i < plans.Count; i++)
            {
                Add(plans[i], built[i]);
            }
        }
        return _objects[plan];
    }

    private void Add(ObjectPlan plan, SceneObject obj)
    {
        _objects!.Add(plan, obj);
        var children = obj.ChildList;
        for (var i = 0; i < plan.Children.Count; i++)
        {
            Add(plan.Children[i], children[i]);
        }
    }
}
