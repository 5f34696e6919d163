using Casebook.Engine.Core;

namespace Casebook.Game.UI;

/// <summary>
/// Puts a copy of a template under its object once the object is live: a piece of interface that
/// many scenes share (the button back to the title screen) is written once, in its template, and
/// each scene places it with one object.
/// </summary>
public sealed class TemplatePlacer : Component
{
    public ObjectTemplate? template;

    protected override void OnFirstFrame()
    {
        if (template is null)
        {
            World.Log.Warning($"TemplatePlacer on '{SceneObject.Path}' has no template; nothing is placed.");
            return;
        }
        World.Copy(template, SceneObject);
    }
}
