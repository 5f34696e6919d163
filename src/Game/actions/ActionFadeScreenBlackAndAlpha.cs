using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Switches the black screen on or off at once, leaving its display alpha as it was.</summary>
public sealed class ActionFadeScreenBlackAndAlpha : InstantAction
{
    public SceneObject? blackScreen;

    public bool turnTheScreenBlack;

    protected override void Act(SceneObject actor)
    {
        BlackScreen.ImageOf(blackScreen, this);
        blackScreen!.SetActive(turnTheScreenBlack);
    }
}
