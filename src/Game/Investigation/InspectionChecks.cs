/*
 * Ties content checks to the gesture components and to TurnedDetail, all in the structure tier.
 * Register pairs each component type with a private method, which receives one authored entry,
 * looks at its fields or at the components beside it, and reports on that entry. The methods share
 * no state, so each rule stands alone and one entry can collect several messages.
 */
using System.Numerics;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Game.Input;

namespace Casebook.Game.Investigation;

/// <summary>
/// What validate (and every scene load) checks of the inspection gestures: the detector they poll
/// stands on their own object (and the carousel beside the one that turns it), and one object is not turned both ways (the free turn would undo the step).
/// </summary>
public sealed class InspectionChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<MobileGestureRotate3D>(CheckTier.Structure, NeedsDetector);
        library.Checks.Add<MobileGestureFluidRotate3D>(CheckTier.Structure, NeedsDetector);
        // Hung on the free turner alone, so an object carrying both turners gets this error once,
        // not twice.
        library.Checks.Add<MobileGestureFluidRotate3D>(CheckTier.Structure, NotBothWays);
        library.Checks.Add<MobileGestureChangeClue>(CheckTier.Structure, NeedsDetector);
        library.Checks.Add<MobileGestureChangeClue>(CheckTier.Structure, NeedsCarousel);
        library.Checks.Add<TurnedDetail>(CheckTier.Structure, CheckTurnedDetail);
    }

    private static void CheckTurnedDetail(AuthoredComponent entry)
    {
        foreach (var field in new[] { "faceNormal", "faceUp" })
        {
            // A zero vector cannot be normalized: TurnedDetail would compare NaN with its limit,
            // which is false at every rotation, so the detail would never show.
            if (entry.IsSet(field) && entry.Value<Vector3>(field) == Vector3.Zero)
            {
                entry.Error(field, "is [0, 0, 0], which points nowhere; give a direction in the object's own axes, like [0, 0, 1]");
            }
        }
        // Both ends are refused: 0 and 90 give the error, 10 passes. TurnedDetail compares against
        // the cosine, so 90 would accept a side seen edge-on.
        if (entry.IsSet("toleranceDegrees") && entry.Value<float>("toleranceDegrees") is <= 0f or >= 90f)
        {
            entry.Error("toleranceDegrees", "must lie between 0 and 90 degrees (not either), like 10");
        }
        // Either turner is enough. Only a warning, because TurnedDetail judges the object's
        // rotation whether or not anything turns it.
        if (entry.Object.Component<MobileGestureFluidRotate3D>() is null && entry.Object.Component<MobileGestureRotate3D>() is null)
        {
            entry.Warning("nothing turns its object (no MobileGestureRotate3D or MobileGestureFluidRotate3D beside it), so it is found only as the object stands");
        }
    }

    private static void NotBothWays(AuthoredComponent entry)
    {
        // While a drag lasts, the free turner rewrites the rotation from the one saved before it,
        // discarding whatever a step added meanwhile.
        if (entry.Object.Component<MobileGestureRotate3D>() is not null)
        {
            entry.Error($"'{entry.Object.Path}' also turns in steps (MobileGestureRotate3D), and a drag would undo each step; keep one of the two, or put them on two objects");
        }
    }

    private static void NeedsCarousel(AuthoredComponent entry)
    {
        if (entry.Object.Component<ClueController>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no ClueController on it to turn; add the swipes to the carousel's own object");
        }
    }

    private static void NeedsDetector(AuthoredComponent entry)
    {
        // The gesture components look for the detector once, on their own object, when their first
        // frame begins; without it they log a warning and ignore gestures.
        if (entry.Object.Component<MobileGestures1>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no MobileGestures1 on it to read the gestures from; add one to the same object");
        }
    }
}
