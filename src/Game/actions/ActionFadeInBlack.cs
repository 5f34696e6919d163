using Casebook.Engine.Core;
using Casebook.Engine.Routines;

namespace Casebook.Game.Actions;

/// <summary>
/// Shows the black screen and fades its display alpha from where it stands to 0 over
/// <see cref="fadingTime"/> seconds of game time, then switches the black screen off.
/// </summary>
public sealed class ActionFadeInBlack : RoutineAction
{
    public SceneObject? blackScreen;

    public float fadingTime;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen, this);
        blackScreen!.SetActive(true);
        image.CrossFadeAlpha(0f, fadingTime);
        yield return Wait.ForSeconds(fadingTime);
        blackScreen.SetActive(false);
    }
}
