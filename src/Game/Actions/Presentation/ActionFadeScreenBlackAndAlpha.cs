using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Switches the black screen on or off at once, leaving its display alpha as it was; while the
/// player has motion reduced, a screen switched on comes in from clear to that alpha over
/// <see cref="Accessibility.GentlestFade"/> instead of cutting to it.
/// </summary>
public sealed class ActionFadeScreenBlackAndAlpha : InstantAction
{
    public SceneObject? blackScreen;

    public bool turnTheScreenBlack;

    protected override void Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen, this);
        var cut = turnTheScreenBlack && !blackScreen!.ActiveSelf && GentleMotion.IsOn(World);
        blackScreen!.SetActive(turnTheScreenBlack);
        if (cut)
        {
            var alpha = image.DisplayAlpha;
            image.CrossFadeAlpha(0f, 0f);
            image.CrossFadeAlpha(alpha, Accessibility.GentlestFade);
        }
    }
}
