/*
 * Each run finds the active object named "Main Camera" and copies one flag into the Enabled of its
 * CameraFollowPlayer, so false leaves the camera where it stands.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Movement;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Lets the camera "Main Camera" follow the hero, or hold where it is.</summary>
public sealed class ActionCameraPlayerFollower : InstantAction
{
    public const string MainCameraName = "Main Camera";

    public bool enablePlayerFollowing;

    protected override void Act(SceneObject actor)
    {
        var camera = World.FindActive(MainCameraName)
            ?? throw new InvalidOperationException($"There is no active object named \"{MainCameraName}\".");
        // A camera without the component throws here, before anything has been switched.
        var follow = camera.GetComponent<CameraFollowPlayer>()
            ?? throw new InvalidOperationException($"'{camera.Path}' has no {nameof(CameraFollowPlayer)}.");
        follow.Enabled = enablePlayerFollowing;
    }
}
