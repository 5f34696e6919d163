using Casebook.Engine.Core;
using Casebook.Engine.Routines;
using Casebook.Engine.UI;

namespace Casebook.Game.Actions;

/// <summary>
/// Fades out the canvas group on its own object, by the scaled frame time × <see cref="fadingSpeed"/>
/// each frame from the frame of its command, and finishes once the alpha is 0.05 or less (left
/// there, not set to 0). A group already that faint finishes inside the command. It never raises
/// the alpha.
/// </summary>
public sealed class ActionFadeCanvasGroup : RoutineAction
{
    /// <summary>The threshold at or below which the group counts as faded.</summary>
    public const float FadedAlpha = 0.05f;

    /// <summary>Alpha lost per second of scaled time; 1 after creation when it was 0.</summary>
    [NotAuthored]
    public float fadingSpeed;

    /// <summary>The canvas group on this action's object, found at creation.</summary>
    [NotAuthored]
    public CanvasGroup? cg;

    protected override void OnActionCreated()
    {
        cg = GetComponent<CanvasGroup>();
        if (fadingSpeed == 0f)
        {
            fadingSpeed = 1f;
        }
    }

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var group = cg ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no {nameof(CanvasGroup)} on its own object to fade.");
        while (group.alpha > FadedAlpha)
        {
            group.alpha -= Time.DeltaTime * fadingSpeed;
            yield return Wait.NextFrame;
        }
    }
}
