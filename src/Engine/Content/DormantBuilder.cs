using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>
/// Creates checked plans as dormant objects on the main thread: objects and their components in
/// file order, then every field (references resolve once all objects exist). The world later
/// brings them live through the same path as objects built in code.
/// </summary>
internal static class DormantBuilder
{
    public static List<SceneObject> Build(World world, IReadOnlyList<ObjectPlan> roots, Action<IReadOnlyList<SceneObject>>? beforeFields = null)
    {
        var context = new BuildContext(world);
        var built = new List<SceneObject>(roots.Count);
        foreach (var root in roots)
        {
            built.Add(CreateTree(context, root));
        }
        beforeFields?.Invoke(built);
        foreach (var (plan, component) in context.Components)
        {
            foreach (var binding in plan.Fields)
            {
                binding.Field.SetValue(component, binding.Value.Create(context));
            }
        }
        return built;
    }

    private static SceneObject CreateTree(BuildContext context, ObjectPlan plan)
    {
        var world = context.World;
        var obj = world.CreateDetachedDormant(plan.Name);
        obj.Tag = plan.Tag;
        obj.Layer = plan.Layer;
        obj.SetActiveSelfSilently(plan.Active);
        obj.Transform.LocalPosition = plan.Position;
        obj.Transform.LocalRotation = plan.Rotation;
        obj.Transform.LocalScale = plan.Scale;
        context.Add(plan, obj);
        foreach (var componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type)!;
            component.Enabled = componentPlan.Enabled;
            world.Lifecycle.AddComponent(obj, component);
            context.Components.Add((componentPlan, component));
        }
        foreach (var child in plan.Children)
        {
            obj.AttachChildSilently(CreateTree(context, child));
        }
        return obj;
    }
}
