using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Tests.Actions;

/// <summary>An action that finishes when a test tells it so; it can fail as it begins.</summary>
public sealed class TellableAction : NotifiedAction
{
    public bool throwInBegin;

    [NotAuthored]
    public int begins;

    public void Tell() => Finish();

    protected override void Begin(SceneObject actor)
    {
        begins++;
        if (throwInBegin)
        {
            throw new InvalidOperationException("nothing to wait for");
        }
    }
}
