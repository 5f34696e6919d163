using Casebook.Engine.Core;
using Casebook.Engine.Routines;

namespace Casebook.Game.Actions;

/// <summary>
/// Darkens the screen from clear to black over <see cref="fadingTime"/> seconds of scaled time,
/// then switches the black screen off, so the scene shows again the moment it finishes. A sequence
/// that must stay black uses <see cref="ActionFadingScreen"/> instead.
/// </summary>
public sealed class ActionFadeOutBlack : RoutineAction
{
    public SceneObject? blackScreen;

    /// <summary>Seconds of scaled time, 0 to 60.</summary>
    public float fadingTime;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var image = BlackScreen.ImageOf(blackScreen);
        blackScreen!.SetActive(true);
        image.CrossFadeAlpha(0f, 0f);
        image.CrossFadeAlpha(1f, fadingTime);
        yield return Wait.ForSeconds(fadingTime);
        blackScreen.SetActive(false);
    }
}
