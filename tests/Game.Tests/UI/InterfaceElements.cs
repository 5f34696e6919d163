using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>Interface objects for tests: a rectangle at an anchored position under a parent, with an image (a raycast target) unless told not to.</summary>
internal static class InterfaceElements
{
    public static SceneObject Element(string name, SceneObject parent, Vector2 at, Vector2 size, bool image = true)
    {
        var obj = parent.World.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.SetAnchoredPosition(at);
        if (image)
        {
            obj.AddComponent<Image>();
        }
        return obj;
    }
}
