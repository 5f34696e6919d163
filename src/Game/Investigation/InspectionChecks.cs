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
        library.Checks.Add<MobileGestureFluidRotate3D>(CheckTier.Structure, NotBothWays);
        library.Checks.Add<MobileGestureChangeClue>(CheckTier.Structure, NeedsDetector);
        library.Checks.Add<MobileGestureChangeClue>(CheckTier.Structure, NeedsCarousel);
    }

    private static void NotBothWays(AuthoredComponent entry)
    {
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
        if (entry.Object.Component<MobileGestures1>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no MobileGestures1 on it to read the gestures from; add one to the same object");
        }
    }
}
