using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Presentation;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Shows or hides the actor of the run: the first renderer on it or its active descendants. The
/// actor is the agent in a marker's list, the list's own object in any other. While the player has
/// motion reduced a sprite is not blinked out: hiding dims it to <see cref="DimmedShare"/> of its
/// alpha and showing brings its own alpha back, so a flicker is a soft dip.
/// </summary>
public sealed class ActionRendererActivator : InstantAction
{
    /// <summary>What is left of a sprite's alpha when it is hidden while motion is reduced.</summary>
    public const float DimmedShare = 0.6f;

    public bool activateRenderer;

    protected override void Act(SceneObject actor)
    {
        var renderer = ActorParts.Renderer(actor) ?? throw new InvalidOperationException($"'{actor.Path}' has no renderer to show or hide.");
        if (renderer is SpriteRenderer sprite && (GentleMotion.IsOn(World) || sprite.SceneObject.GetComponent<DimmedSprite>() is not null))
        {
            DimmedSprite.Set(sprite, dimmed: !activateRenderer && GentleMotion.IsOn(World));
            sprite.Enabled = activateRenderer || GentleMotion.IsOn(World);
            return;
        }
        renderer.Enabled = activateRenderer;
    }
}
