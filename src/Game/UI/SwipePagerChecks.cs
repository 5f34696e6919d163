using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Game.Input;

namespace Casebook.Game.UI;

/// <summary>
/// What validate (and every scene load) checks of a pager: the swipe detector it polls stands on
/// its own object, and it has pages (children) to turn.
/// </summary>
public sealed class SwipePagerChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<SwipePager>(CheckTier.Structure, entry =>
        {
            if (entry.Object.Component<MobileGestures>() is null)
            {
                var other = entry.Object.Component<MobileGestures1>() is null ? "" : " (the MobileGestures1 there reads keys of its own; a pager wants MobileGestures)";
                entry.Error($"'{entry.Object.Path}' has no MobileGestures on it to read the swipes from{other}; add one to the same object");
            }
            if (entry.Object.Children.Count() < 2)
            {
                entry.Error($"'{entry.Object.Path}' has {entry.Object.Children.Count()} page(s); a pager turns its object's children, so give it two or more");
            }
        });
    }
}
