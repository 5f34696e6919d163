using Casebook.Engine.Core;
using Casebook.Engine.Routines;

namespace Casebook.Game.Actions;

/// <summary>
/// Fades the black screen from clear to black (<see cref="fadeToBlack"/>) or from black to clear
/// over <see cref="fadingTime"/> seconds of scaled time. Faded to black it stays on; faded to clear
/// it is switched off.
/// </summary>
public sealed class ActionFadingScreen : RoutineAction
{
    public SceneObject? blackScreen;

    /// <summary>Seconds of scaled time, 0 to 60.</summary>
    public float fadingTime;

    public bool fadeToBlack;

    protected override IEnumerable<Wait> Act(SceneObject actor) => Fade(fadingTime, fadeToBlack ? 0f : 1f);

    private IEnumerable<Wait> Fade(float time, float startAlpha)
    {
        var image = BlackScreen.ImageOf(blackScreen);
        var endAlpha = startAlpha == 0f ? 1f : 0f;
        if (!blackScreen!.ActiveSelf)
        {
            blackScreen.SetActive(true);
        }
        // Through a cross-fade of no duration, so that a fade an earlier action left running stops.
        image.CrossFadeAlpha(startAlpha, 0f);
        image.CrossFadeAlpha(endAlpha, time);
        yield return Wait.ForSeconds(time);
        if (!fadeToBlack)
        {
            blackScreen.SetActive(false);
        }
    }
}
