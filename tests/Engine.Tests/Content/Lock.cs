using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

/// <summary>A component that <see cref="LockChecks"/> checks: its key must name an object with a <see cref="CallLog"/>.</summary>
public sealed class Lock : Component
{
    public SceneObject? key;

    public string code = "";
}
