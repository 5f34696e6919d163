using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Game.Input;

namespace Casebook.Game.UI;

/// <summary>
/// Turns pages: its object's children are the pages, one shown at a time, the first when the scene
/// starts. A left swipe on the <see cref="MobileGestures"/> beside it shows the next page, a right
/// one the previous (the page follows the finger); buttons call <see cref="NextPage"/> and
/// <see cref="PreviousPage"/> for the pointer, the keys and a pad. The first and last pages stay put.
/// </summary>
public sealed class SwipePager : Component
{
    private MobileGestures? gestures;

    /// <summary>The page shown, from 0.</summary>
    [NotAuthored]
    public int page;

    /// <summary>How many pages there are: the object's children.</summary>
    public int PageCount => SceneObject.Children.Count;

    public void NextPage() => Show(page + 1);

    public void PreviousPage() => Show(page - 1);

    protected override void OnFirstFrame()
    {
        gestures = GetComponent<MobileGestures>();
        if (gestures is null)
        {
            Log.Warning($"{this}: there is no MobileGestures on '{SceneObject.Path}'; swipes do not turn its pages.");
        }
        Show(0, force: true);
    }

    protected override void OnFrame()
    {
        if (gestures is null)
        {
            return;
        }
        if (gestures.swipeLeft)
        {
            NextPage();
        }
        else if (gestures.swipeRight)
        {
            PreviousPage();
        }
    }

    private void Show(int wanted, bool force = false)
    {
        var count = PageCount;
        if (count == 0)
        {
            return;
        }
        var next = Math.Clamp(wanted, 0, count - 1);
        if (next == page && !force)
        {
            return;
        }
        page = next;
        for (var i = 0; i < count; i++)
        {
            SceneObject.Children[i].SetActive(i == page);
        }
    }
}
