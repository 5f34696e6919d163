using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>
/// Shows or hides the black screen at once, without a fade: shown, it has the display alpha its
/// image last had.
/// </summary>
public sealed class ActionFadeScreenBlackAndAlpha : InstantAction
{
    public SceneObject? blackScreen;

    public bool turnTheScreenBlack;

    protected override void Act(SceneObject actor)
    {
        BlackScreen.Of(blackScreen).SetActive(turnTheScreenBlack);
    }
}
