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
            var pages = entry.Object.Children.Count();
            if (pages < 2)
            {
                var has = pages == 0 ? "has no children" : "has one child";
                entry.Error($"'{entry.Object.Path}' {has}; a pager shows its object's children one at a time as its pages, so give it two or more");
            }
        });
    }
}
