using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Asks the application to quit.</summary>
public sealed class ActionQuitGame : InstantAction
{
    protected override void Act(SceneObject actor)
    {
        World.Quit();
    }
}
