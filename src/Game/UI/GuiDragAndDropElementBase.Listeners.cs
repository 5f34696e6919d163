/*
 * Keeps a drag inside up to four sides and tells listeners how it goes. Each step of OnDrag passes
 * its wanted local position through ClampToLimits, which marks the sides it was pushed back from,
 * then calls ServeLimitListeners, which fires the one-shot lists of the marked sides through
 * FireOnce. OnDrag itself adds up dragTotalDistance and fires the distance list. The marks and the
 * distance outlive a step and a whole drag, until resetLimitReachFlagsAndDistance clears them.
 */
using System.Numerics;

namespace Casebook.Game.UI;

/// <summary>
/// The drag's listeners and limits: begin, step and end listeners stay; the limit and distance
/// listeners are one-shot, and registering one starts the reached limits and the distance afresh.
/// </summary>
public abstract partial class GuiDragAndDropElementBase
{
    public void AddDragBeginListener(EventHandler callback) => eventHandler_DragBegin += callback;

    public void AddDraggingListener(EventHandler callback) => eventHandler_Dragging += callback;

    /// <summary>
    /// Called as the last act of OnEndDrag, when IsDragging is already false.
    /// </summary>
    public void AddDragEndListener(EventHandler callback) => eventHandler_DragEnd += callback;

    public void AddDragPositionAnyLimitReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragAnyLimitReached, callback);

    public void AddDragPositionLimitTopReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitTopReached, callback);

    public void AddDragPositionLimitBottomReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitBottomReached, callback);

    public void AddDragPositionLimitLeftReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitLeftReached, callback);

    public void AddDragPositionLimitRightReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitRightReached, callback);

    /// <summary>
    /// There is one threshold for the whole distance list: after registering 100 and then 50, both
    /// waiting callbacks fire at 50, counted from the second call because it zeroes the distance.
    /// </summary>
    public void AddDragDistanceThresholdReachedListener(float distanceThreshold, EventHandler callback)
    {
        resetLimitReachFlagsAndDistance();
        DragDistanceEventThreshold = distanceThreshold;
        eventHandler_DragDistanceThresholdReached += callback;
    }

    private void resetLimitReachFlagsAndDistance()
    {
        reachedDragLimitXLeft = false;
        reachedDragLimitXRight = false;
        reachedDragLimitYTop = false;
        reachedDragLimitYBottom = false;
        dragTotalDistance = 0f;
    }

    // The top limit is the lower bound of local y, the bottom limit its upper bound.
    private void ClampToLimits(ref Vector3 local)
    {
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
        // Tested after the left side, so the right side wins if the two cross: with left 50 and
        // right 30, x 40 becomes 50 and then 30, and both sides are marked.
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
        // The four answers are taken before any callback runs. A callback that registers another
        // one-shot listener clears the marks, yet the sides already found here are still served.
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
        // Fires after the side lists, and once for the step even when a corner reaches two sides.
        FireOnce(ref eventHandler_DragAnyLimitReached);
    }

    // Registering a one-shot listener starts the limits and the distance afresh.
    private void AddOneShot(ref EventHandler? listeners, EventHandler callback)
    {
        resetLimitReachFlagsAndDistance();
        listeners += callback;
    }

    // A one-shot list is emptied right after it fires.
    private void FireOnce(ref EventHandler? listeners)
    {
        if (listeners is not null)
        {
            listeners(this, EventArgs.Empty);
            listeners = null;
        }
    }
}
