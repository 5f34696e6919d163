/*
 * Each run overwrites the position of the authored camera transform with one fixed point; rotation
 * is not touched, and an unset camera throws before anything moves.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Puts a camera back at (0, 0, -10).</summary>
public sealed class ActionResetCameraPosition : InstantAction
{
    public static readonly Vector3 HomePosition = new(0f, 0f, -10f);

    public Transform? camera;

    protected override void Act(SceneObject actor) =>
        (camera ?? throw new InvalidOperationException($"'{nameof(camera)}' is not set.")).Position = HomePosition;
}
