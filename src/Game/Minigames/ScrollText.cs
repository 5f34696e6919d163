using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Minigames;

/// <summary>Moves its interface element up by <see cref="speed"/> local units a second of game time (down when negative), without end.</summary>
public sealed class ScrollText : Component
{
    public float speed;

    private RectTransform? _rect;

    protected override void OnCreated()
    {
        _rect = SceneObject.GetComponent<RectTransform>();
        if (_rect is null)
        {
            World.Log.Warning($"ScrollText on '{SceneObject.Path}' has no RectTransform to scroll.");
        }
    }

    protected override void OnFrame()
    {
        if (_rect is not null)
        {
            _rect.Transform.LocalPosition += new Vector3(0f, speed * Time.DeltaTime, 0f);
        }
    }
}
