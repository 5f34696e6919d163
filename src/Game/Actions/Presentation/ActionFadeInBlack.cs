using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Shows the black screen and fades its display alpha from where it stands to 0 over
/// <see cref="fadingTime"/> seconds of game time (0.6 s at least while the player has motion
/// reduced), then switches the black screen off.
/// </summary>
public sealed class ActionFadeInBlack : RoutineAction
{
    public SceneObject? blackScreen;

    public float fadingTime;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen, this);
        var seconds = GentleMotion.Fade(World, fadingTime);
        blackScreen!.SetActive(true);
        image.CrossFadeAlpha(0f, seconds);
        yield return Wait.ForSeconds(seconds);
        blackScreen.SetActive(false);
    }
}
