using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Switches on every direct child named "DropBox" of the hero, whether it was on or not.</summary>
public sealed class ActionActivateDroppableOnPlayer : InstantAction
{
    public const string DropBoxName = "DropBox";

    protected override void Act(SceneObject actor)
    {
        var hero = World.FindActiveWithTagFirst(ActorParts.PlayerTag)
            ?? throw new InvalidOperationException($"There is no active object tagged \"{ActorParts.PlayerTag}\".");
        foreach (var child in hero.Children)
        {
            if (child.Name == DropBoxName)
            {
                child.SetActive(true);
            }
        }
    }
}
