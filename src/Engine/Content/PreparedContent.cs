using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Content;

/// <summary>A scene file read and checked without errors; building it creates its dormant objects in file order.</summary>
internal sealed class PreparedContent(IReadOnlyList<ObjectPlan> roots) : IPreparedScene
{
    public IReadOnlyList<ObjectPlan> Roots { get; } = roots;

    public IReadOnlyList<SceneObject> Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return DormantBuilder.Build(world, Roots);
    }
}
