/*
 * Clamps the local position OnDrag wants to the enabled sides, remembers which sides were hit, and
 * fires the matching one-shot lists. ClampToLimits must run before ServeLimitListeners in a step,
 * since the second works from the marks the first leaves. A disabled side neither clamps nor
 * fires.
 */
using System.Numerics;

namespace Casebook.Game.UI;

// The rectangle a drag is kept inside, and the one-shot listeners told when it reaches a side.
public abstract partial class GuiDragAndDropElementBase
{
    /// <summary>
    /// Stays true after the element leaves the side, until a reset; registering a one-shot listener
    /// clears all four marks, so it does not fire from an old one.
    /// </summary>
    protected bool reachedDragLimitXLeft;

    protected bool reachedDragLimitXRight;

    protected bool reachedDragLimitYTop;

    protected bool reachedDragLimitYBottom;

    // The top limit is the lower bound of local y, the bottom limit its upper bound.
    private void ClampToLimits(ref Vector3 local)
    {
        // Strictly less: with the left limit at 10, x 10 passes unmarked, while x 4 becomes 10 and
        // marks the side.
        if (DragLimitsXLeftEnabled && local.X < DragLocalLimitsTopLeft.X)
        {
            local.X = DragLocalLimitsTopLeft.X;
            reachedDragLimitXLeft = true;
        }
        if (DragLimitsYTopEnabled && local.Y < DragLocalLimitsTopLeft.Y)
        {
            local.Y = DragLocalLimitsTopLeft.Y;
            reachedDragLimitYTop = true;
        }
        if (DragLimitsXRightEnabled && local.X > DragLocalLimitsBottomRight.X)
        {
            local.X = DragLocalLimitsBottomRight.X;
            reachedDragLimitXRight = true;
        }
        if (DragLimitsYBottomEnabled && local.Y > DragLocalLimitsBottomRight.Y)
        {
            local.Y = DragLocalLimitsBottomRight.Y;
            reachedDragLimitYBottom = true;
        }
    }

    private void ServeLimitListeners()
    {
        // The switch is checked again here, so a side disabled after it was reached stays silent.
        var left = DragLimitsXLeftEnabled && reachedDragLimitXLeft;
        var right = DragLimitsXRightEnabled && reachedDragLimitXRight;
        var top = DragLimitsYTopEnabled && reachedDragLimitYTop;
        var bottom = DragLimitsYBottomEnabled && reachedDragLimitYBottom;
        if (!(left || right || top || bottom))
        {
            return;
        }
        if (left)
        {
            FireOnce(ref eventHandler_DragLimitLeftReached);
        }
        if (right)
        {
            FireOnce(ref eventHandler_DragLimitRightReached);
        }
        if (top)
        {
            FireOnce(ref eventHandler_DragLimitTopReached);
        }
        if (bottom)
        {
            FireOnce(ref eventHandler_DragLimitBottomReached);
        }
        FireOnce(ref eventHandler_DragAnyLimitReached);
    }
}
