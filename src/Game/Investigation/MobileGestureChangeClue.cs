using Casebook.Engine.Core;
using Casebook.Game.Input;

namespace Casebook.Game.Investigation;

/// <summary>
/// Turns the clue carousel with horizontal swipes: a left swipe shows the next clue, a right one
/// the previous; up and down do nothing. Finds the <see cref="ClueController"/> and the
/// <see cref="MobileGestures1"/> on its own object when its first frame begins.
/// </summary>
public sealed class MobileGestureChangeClue : Component
{
    private ClueController? cc;
    private MobileGestures1? mb1;

    protected override void OnFirstFrame()
    {
        cc = GetComponent<ClueController>();
        mb1 = GetComponent<MobileGestures1>();
        if (cc is null || mb1 is null)
        {
            Log.Warning($"{this}: there is no {(cc is null ? nameof(ClueController) : nameof(MobileGestures1))} on '{SceneObject.Path}'; swipes do not turn the carousel.");
        }
    }

    protected override void OnFrame()
    {
        if (cc is null || mb1 is null)
        {
            return;
        }
        if (mb1.swipeLeft)
        {
            cc.NextClue();
        }
        else if (mb1.swipeRight)
        {
            cc.PreviousClue();
        }
    }
}
