using Casebook.Engine.Content;
using Casebook.Game.Input;

namespace Casebook.Game.Investigation;

/// <summary>What validate (and every scene load) checks of the inspection gestures: the detector they poll stands on their own object.</summary>
public sealed class InspectionChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<MobileGestureRotate3D>(NeedsDetector);
        library.Checks.Add<MobileGestureFluidRotate3D>(NeedsDetector);
    }

    internal static void NeedsDetector(AuthoredComponent entry)
    {
        if (entry.Object.Component<MobileGestures1>() is null)
        {
            entry.Error($"'{entry.Object.Path}' has no MobileGestures1 on it to read the gestures from; add one to the same object");
        }
    }
}
