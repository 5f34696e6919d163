using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Engine.Tests.Content;

/// <summary>A component that reads its objects only when it runs, as an action does.</summary>
[LooksUpWhenRun]
public sealed class Errand : Component
{
    public SceneObject? target;
    public Transform? place;
    public List<SceneObject> stops = [];
    public BoxCollider2D? gate;
}
