using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Fades the screen from clear to black (<see cref="fadeToBlack"/>) or from black to clear over
/// <see cref="fadingTime"/> seconds of game time (0.6 s at least while the player has motion
/// reduced); clear at the end, the black screen is switched off, black, it stays on.
/// </summary>
public sealed class ActionFadingScreen : RoutineAction
{
    public SceneObject? blackScreen;

    public float fadingTime;

    public bool fadeToBlack;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen, this);
        var seconds = GentleMotion.Fade(World, fadingTime);
        var startAlpha = fadeToBlack ? 0f : 1f;
        var endAlpha = startAlpha == 0f ? 1f : 0f;
        if (!blackScreen!.ActiveSelf)
        {
            blackScreen.SetActive(true);
        }
        image.CrossFadeAlpha(startAlpha, 0f);
        image.CrossFadeAlpha(endAlpha, seconds);
        yield return Wait.ForSeconds(seconds);
        if (!fadeToBlack)
        {
            blackScreen.SetActive(false);
        }
    }
}
