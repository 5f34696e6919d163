using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Presentation;

/// <summary>
/// Lowers the alpha of the canvas group on its own object by the frame time each frame, beginning
/// in the frame of the command, until it is 0.05 or less; the alpha is left there, not set to 0.
/// </summary>
public sealed class ActionFadeCanvasGroup : RoutineAction
{
    private const float Faded = 0.05f;

    /// <summary>Alpha lost per second; 1 after creation.</summary>
    [NotAuthored]
    public float fadingSpeed;

    /// <summary>The canvas group on this action's object, found at creation.</summary>
    [NotAuthored]
    public CanvasGroup? cg;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        var group = cg ?? throw new InvalidOperationException($"{nameof(ActionFadeCanvasGroup)} on '{SceneObject.Path}' has no CanvasGroup on its object to fade.");
        while (group.alpha > Faded)
        {
            group.alpha -= Time.DeltaTime * fadingSpeed;
            yield return Wait.NextFrame;
        }
    }

    protected override void OnActionCreated()
    {
        cg = GetComponent<CanvasGroup>();
        if (fadingSpeed == 0f)
        {
            fadingSpeed = 1f;
        }
    }
}
