using Casebook.Engine.Animation;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;

namespace Casebook.Game.Tests.Content;

/// <summary>A component with one field of every name kind, for the name checks.</summary>
public sealed class NamedFields : Component
{
    [ConversationName]
    public string conversation = "";

    public AnimationStateMachine? machine;

    public AnimatorDefinition? animator;

    [AnimationStateName(nameof(machine))]
    public string state = "";

    /// <summary>An object whose animator may stand on a child, as an actor's does.</summary>
    public SceneObject? actor;

    [AnimationStateName(nameof(actor))]
    public string pose = "";

    [AnimationParameterName(nameof(animator))]
    public string parameter = "";

    [SceneName]
    public string[] scenes = [];
}
