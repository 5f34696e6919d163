using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Bench;

/// <summary>An action that leaves itself idle, so its list commands it again at every step.</summary>
public sealed class IdleAction : Component, IAction
{
    [NotAuthored]
    public int commands;

    public Status status { get; set; }

    public int executionOrder { get; set; }

    public void Command(SceneObject actor) => commands++;
}
