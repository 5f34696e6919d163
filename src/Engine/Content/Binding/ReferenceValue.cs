using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>A scene object, its transform, or one of its components, found by path when the file was checked.</summary>
internal sealed class ReferenceValue(ObjectPlan target, Type fieldType) : BoundValue
{
    public ObjectPlan Target => target;

    public override object? Create(BuildContext context)
    {
        var obj = context.ObjectFor(target);
        if (fieldType == typeof(SceneObject))
        {
            return obj;
        }
        if (fieldType == typeof(Transform))
        {
            return obj.Transform;
        }
        return obj.GetComponent(fieldType);
    }
}
