using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// A scene file read and checked without structure errors; building it creates its dormant objects
/// in file order and logs its reference problems, one warning each, on the main thread.
/// </summary>
internal sealed class PreparedContent(IReadOnlyList<ObjectPlan> roots, IReadOnlyList<ContentError> warnings) : IPreparedScene
{
    public IReadOnlyList<ObjectPlan> Roots { get; } = roots;

    /// <summary>The reference problems of the file (and the templates it places), which the game handles when it runs.</summary>
    public IReadOnlyList<ContentError> Warnings { get; } = warnings;

    public IReadOnlyList<SceneObject> Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var roots = DormantBuilder.Build(world, Roots);
        ContentWarnings.ReportScene(world, Warnings);
        return roots;
    }
}
