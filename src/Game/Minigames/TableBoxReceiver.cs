using Casebook.Engine.Core;

namespace Casebook.Game.Minigames;

/// <summary>
/// A lab bench's swap: the first box named exactly "LabBox" to enter this trigger zone goes, with
/// its parent, and a copy of <see cref="prefabToReplace"/> takes its place and turn under the box's
/// grandparent; then this component switches itself off.
/// </summary>
public sealed class TableBoxReceiver : Component
{
    private const string BoxName = "LabBox";

    // Set by the scene file's reader, not by code.
#pragma warning disable CS0649, IDE0044
    [Authored]
    private ObjectTemplate? prefabToReplace;
#pragma warning restore CS0649, IDE0044

    protected override void OnTriggerEntered(Collider other)
    {
        var box = other.SceneObject;
        if (box.Name != BoxName)
        {
            return;
        }
        if (prefabToReplace is null || box.Parent is not { } holder)
        {
            World.Log.Warning($"TableBoxReceiver on '{SceneObject.Path}' cannot swap '{box.Path}': {(prefabToReplace is null ? "it has no prefabToReplace" : "the box has no parent to remove with it")}.");
            return;
        }
        var position = box.Transform.Position;
        var rotation = box.Transform.Rotation;
        var grandparent = holder.Parent;
        holder.Destroy();
        World.Copy(prefabToReplace, position, rotation, grandparent);
        Enabled = false;
    }
}
