using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>
/// Something drawn in an interface rectangle; a raycast target catches pointer events over it,
/// whatever its alpha. Its display alpha multiplies its colour's alpha when drawn and is kept
/// apart from the colour, so a fade never overwrites the colour the author or the game set.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    public bool raycastTarget = true;

    /// <summary>The display alpha as authored; <see cref="DisplayAlpha"/> reads and writes it.</summary>
    public float displayAlpha = 1f;

    private Routine? _fade;

    /// <summary>The alpha the graphic is drawn with, on top of its colour's.</summary>
    public float DisplayAlpha
    {
        get => displayAlpha;
        set => displayAlpha = value;
    }

    /// <summary>True while a cross-fade of the display alpha runs.</summary>
    public bool IsFading => _fade is { IsRunning: true };

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The alpha it is drawn with: colour, display alpha and the canvas groups above it.</summary>
    internal float EffectiveAlpha => AlphaUnder(CanvasGroup.AlphaOf(SceneObject));

    /// <summary>
    /// The alpha it is drawn with under canvas groups whose alphas multiply to <paramref name="groupAlpha"/>:
    /// a drawer that walks down the tree carries that product instead of climbing for it at each graphic.
    /// </summary>
    public float AlphaUnder(float groupAlpha) => Math.Clamp(color.A, 0f, 1f) * Math.Clamp(DisplayAlpha, 0f, 1f) * groupAlpha;

    /// <summary>
    /// Fades the display alpha from its present value to <paramref name="alpha"/> over a duration of
    /// scaled time (real time when asked), run by the graphic itself. A duration of 0 or less sets
    /// it at once; a fade to the value it already has stops any running fade and changes nothing.
    /// On an inactive object the value is set at once, as no routine can run there.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = false)
    {
        StopFade();
        if (DisplayAlpha == alpha)
        {
            return;
        }
        if (duration <= 0f || !SceneObject.ActiveInHierarchy)
        {
            DisplayAlpha = alpha;
            return;
        }
        _fade = StartRoutine(Fade(DisplayAlpha, alpha, duration, ignoreTimeScale));
    }

    /// <summary>Whether a point in the object's own space hits the graphic; anywhere in its rectangle by default.</summary>
    public virtual bool HitTestLocal(Vector2 localPoint, InterfaceRect rect) => rect.Contains(localPoint);

    private void StopFade()
    {
        _fade?.Stop();
        _fade = null;
    }

    private IEnumerable<Wait> Fade(float from, float to, float duration, bool realTime)
    {
        var elapsed = 0f;
        while (true)
        {
            yield return Wait.NextFrame;
            elapsed += realTime ? Time.UnpausedRealDeltaTime : Time.DeltaTime;
            if (elapsed >= duration)
            {
                DisplayAlpha = to;
                yield break;
            }
            DisplayAlpha = from + (to - from) * (elapsed / duration);
        }
    }
}
