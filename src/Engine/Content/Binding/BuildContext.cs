using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// The objects built from one file's plans, for references to find. Most files name no other
/// object, so the plan-to-object table is made only on the first reference, by walking the plans
/// and the built objects side by side.
/// </summary>
internal sealed class BuildContext(World world, IReadOnlyList<ObjectPlan> plans, IReadOnlyList<SceneObject> built)
{
    private Dictionary<ObjectPlan, SceneObject>? _objects;

    public World World { get; } = world;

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
