using System.Numerics;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>An interface rectangle's size as a file writes it, for the checks that judge whether words fit it.</summary>
public static class AuthoredRects
{
    private static readonly RectTransform Defaults = new();

    /// <summary>
    /// The size at the reference resolution, from the file's anchors and sizes up to its canvas;
    /// null when something the file does not say decides it (a layout group, an object outside the file).
    /// </summary>
    public static Vector2? ReferenceSize(AuthoredObject obj)
    {
        if (obj.Component<Canvas>() is { } canvas)
        {
            return canvas.IsSet(nameof(Canvas.referenceResolution)) ? canvas.Value<Vector2>(nameof(Canvas.referenceResolution)) : new Canvas().referenceResolution;
        }
        if (obj.Component<RectTransform>() is not { } rect || obj.Component<LayoutElement>() is not null)
        {
            return null;
        }
        var parent = obj.File.Objects.FirstOrDefault(o => o.Children.Contains(obj));
        if (parent is null || parent.Component<LayoutGroup>() is not null || ReferenceSize(parent) is not { } around)
        {
            return null;
        }
        var anchorMin = Field(rect, nameof(RectTransform.anchorMin), Defaults.anchorMin);
        var anchorMax = Field(rect, nameof(RectTransform.anchorMax), Defaults.anchorMax);
        var sizeDelta = Field(rect, nameof(RectTransform.sizeDelta), Defaults.sizeDelta);
        return (anchorMax - anchorMin) * around + sizeDelta;
    }

    private static Vector2 Field(AuthoredComponent rect, string field, Vector2 fallback) => rect.IsSet(field) ? rect.Value<Vector2>(field) : fallback;
}
