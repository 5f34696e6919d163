using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Creates checked plans as dormant objects on the main thread: objects and their components in
/// file order, then every field (references resolve once all objects exist). The world later
/// brings them live through the same path as objects built in code. Each dormant object holds
/// exactly its plan's children and components, in the plan's order, so the field pass walks the
/// two trees side by side instead of keeping a table as large as the scene.
/// </summary>
internal static class DormantBuilder
{
    public static List<SceneObject> Build(World world, IReadOnlyList<ObjectPlan> roots, Action<IReadOnlyList<SceneObject>>? beforeFields = null)
    {
        var built = new List<SceneObject>(roots.Count);
        foreach (var root in roots)
        {
            built.Add(CreateTree(world, root));
        }
        beforeFields?.Invoke(built);
        var context = new BuildContext(world, roots, built);
        for (var i = 0; i < roots.Count; i++)
        {
            SetFields(context, roots[i], built[i]);
        }
        return built;
    }

    private static SceneObject CreateTree(World world, ObjectPlan plan)
    {
        var obj = world.CreateDetachedDormant(plan.Name);
        obj.Tag = plan.Tag;
        obj.Layer = plan.Layer;
        obj.SetActiveSelfSilently(plan.Active);
        obj.Transform.LocalPosition = plan.Position;
        obj.Transform.LocalRotation = plan.Rotation;
        obj.Transform.LocalScale = plan.Scale;
        foreach (var componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type)!;
            component.Enabled = componentPlan.Enabled;
            world.Lifecycle.AddComponent(obj, component);
        }
        foreach (var child in plan.Children)
        {
            obj.AttachChildSilently(CreateTree(world, child));
        }
        return obj;
    }

    private static void SetFields(BuildContext context, ObjectPlan plan, SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var c = 0; c < plan.Components.Count; c++)
        {
            foreach (var binding in plan.Components[c].Fields)
            {
                binding.Field.SetValue(components[c], binding.Value.Create(context));
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < plan.Children.Count; i++)
        {
            SetFields(context, plan.Children[i], children[i]);
        }
    }
}
