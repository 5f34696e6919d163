using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// The hint of a skippable sequence (templates/SkipHint.yaml, placed by the
/// <see cref="SkippableSequence"/> above it): its sign shows while the sequence may be skipped, and
/// its bar fills as the hold goes on.
/// </summary>
public sealed class SkipHint : Component
{
    /// <summary>The sign with the words; off while the sequence may not be skipped.</summary>
    public SceneObject? sign;

    /// <summary>The bar that fills from the left as the hold goes on.</summary>
    public RectTransform? fill;

    private SkippableSequence? _sequence;

    protected override void OnCreated() => _sequence = SceneObject.GetComponentInParent<SkippableSequence>();

    // After the frame's updates, so the picture shows the hold as this frame left it.
    protected override void OnAfterFrame()
    {
        var shown = _sequence is { IsSkippableNow: true };
        if (sign is not null && sign.ActiveSelf != shown)
        {
            sign.SetActive(shown);
        }
        if (fill is not null && _sequence is not null)
        {
            fill.anchorMax = new System.Numerics.Vector2(_sequence.HoldProgress, fill.anchorMax.Y);
        }
    }
}
