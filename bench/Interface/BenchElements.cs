using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Bench.Interface;

/// <summary>Interface objects for the benchmarks: a rectangle at an anchored position under a parent.</summary>
internal static class BenchElements
{
    public static SceneObject Element(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = parent.World.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.SetAnchoredPosition(position);
        return obj;
    }
}
