using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>
/// Shows or hides the actor of the run: the first renderer on it or its active descendants. The
/// actor is the agent in a marker's list, the list's own object in any other.
/// </summary>
public sealed class ActionRendererActivator : InstantAction
{
    public bool activateRenderer;

    protected override void Act(SceneObject actor) =>
        (ActorParts.Renderer(actor) ?? throw new InvalidOperationException($"'{actor.Path}' has no renderer to show or hide.")).Enabled = activateRenderer;
}
