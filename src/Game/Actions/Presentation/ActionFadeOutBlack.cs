using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Shows the black screen clear and darkens it to black over <see cref="fadingTime"/> seconds of
/// game time (0.6 s at least while the player has motion reduced), then switches it off, so the
/// scene shows again as it finishes; a sequence that has to stay black uses
/// <see cref="ActionFadingScreen"/>.
/// </summary>
public sealed class ActionFadeOutBlack : RoutineAction
{
    public SceneObject? blackScreen;

    public float fadingTime;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen, this);
        var seconds = GentleMotion.Fade(World, fadingTime);
        blackScreen!.SetActive(true);
        image.CrossFadeAlpha(0f, 0f);
        image.CrossFadeAlpha(1f, seconds);
        yield return Wait.ForSeconds(seconds);
        blackScreen.SetActive(false);
    }
}
