/*
 * Holds the listener lists of a drag and its travel counter. Begin, step and end callbacks are
 * simply added and then called by the drag methods; limit and distance callbacks go through a
 * reset first and are dropped by FireOnce after one call. Because the reset is shared, registering
 * a one-shot listener also restarts the count for those already waiting.
 */
namespace Casebook.Game.UI;

// The drag's listeners: begin, step and end ones stay; limit and distance ones fire once.
public abstract partial class GuiDragAndDropElementBase
{
    /// <summary>
    /// Grows in OnDrag by the world length of each step and carries over between drags: two drags
    /// of 30 reach a threshold of 60.
    /// </summary>
    protected float dragTotalDistance;

    protected EventHandler? eventHandler_DragBegin;

    /// <summary>
    /// Called at the end of a step, also when DontApply keeps the element still; WantedDragWorldPos
    /// then tells where it would be.
    /// </summary>
    protected EventHandler? eventHandler_Dragging;

    protected EventHandler? eventHandler_DragEnd;

    protected EventHandler? eventHandler_DragAnyLimitReached;

    protected EventHandler? eventHandler_DragLimitTopReached;

    protected EventHandler? eventHandler_DragLimitBottomReached;

    protected EventHandler? eventHandler_DragLimitLeftReached;

    protected EventHandler? eventHandler_DragLimitRightReached;

    protected EventHandler? eventHandler_DragDistanceThresholdReached;

    public void AddDragBeginListener(EventHandler callback) => eventHandler_DragBegin += callback;

    public void AddDraggingListener(EventHandler callback) => eventHandler_Dragging += callback;

    public void AddDragEndListener(EventHandler callback) => eventHandler_DragEnd += callback;

    public void AddDragPositionAnyLimitReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragAnyLimitReached, callback);

    public void AddDragPositionLimitTopReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitTopReached, callback);

    public void AddDragPositionLimitBottomReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitBottomReached, callback);

    public void AddDragPositionLimitLeftReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitLeftReached, callback);

    public void AddDragPositionLimitRightReachedListener(EventHandler callback) => AddOneShot(ref eventHandler_DragLimitRightReached, callback);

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

    // Registering a one-shot listener starts the limits and the distance afresh.
    private void AddOneShot(ref EventHandler? listeners, EventHandler callback)
    {
        // Without this, a limit reached earlier would fire the new callback at the next step,
        // wherever the element was.
        resetLimitReachFlagsAndDistance();
        listeners += callback;
    }

    // A one-shot list is emptied right after it fires.
    private void FireOnce(ref EventHandler? listeners)
    {
        // Null is the empty list, so a side that stays marked over many steps calls nobody again
        // after its first firing.
        if (listeners is not null)
        {
            listeners(this, EventArgs.Empty);
            listeners = null;
        }
    }
}
