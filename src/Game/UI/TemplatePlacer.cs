using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;

namespace Casebook.Game.UI;

/// <summary>
/// Puts a copy of a template under its object once the object is live: a piece of interface that
/// many scenes share (the button back to the title screen) is written once, in its template, and
/// each scene places it with one object. Placers inside placed copies place too, down to
/// <see cref="DeepestPlacement"/> placers deep; below that nothing is placed, so a template that
/// places itself (which the content check refuses) cannot fill the memory in one frame.
/// </summary>
public sealed class TemplatePlacer : Component
{
    /// <summary>How many placers may stand above one that still places.</summary>
    public const int DeepestPlacement = 16;

    [PlacesTemplate]
    public ObjectTemplate? template;

    protected override void OnFirstFrame()
    {
        if (template is null)
        {
            World.Log.Warning($"TemplatePlacer on '{SceneObject.Path}' has no template; nothing is placed.");
            return;
        }
        if (PlacersAbove() >= DeepestPlacement)
        {
            World.Log.Error($"TemplatePlacer on '{SceneObject.Path}' stands inside {DeepestPlacement} placed copies, so its template '{template.Name}' is not placed: a template that places itself would never end.");
            return;
        }
        World.Copy(template, SceneObject);
    }

    private int PlacersAbove()
    {
        var count = 0;
        for (var above = SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.GetComponent<TemplatePlacer>() is not null)
            {
                count++;
            }
        }
        return count;
    }
}
