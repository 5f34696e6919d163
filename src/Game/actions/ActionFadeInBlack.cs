using Casebook.Engine.Core;
using Casebook.Engine.Routines;

namespace Casebook.Game.Actions;

/// <summary>
/// Shows the black screen and fades it away from the display alpha it has (it is not made opaque
/// first) over <see cref="fadingTime"/> seconds of scaled time, then switches it off and finishes.
/// </summary>
public sealed class ActionFadeInBlack : RoutineAction
{
    public SceneObject? blackScreen;

    /// <summary>Seconds of scaled time, 0 to 60.</summary>
    public float fadingTime;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen);
        blackScreen!.SetActive(true);
        image.CrossFadeAlpha(0f, fadingTime);
        yield return Wait.ForSeconds(fadingTime);
        blackScreen.SetActive(false);
    }
}
