using Casebook.Engine.Core;

namespace Casebook.Game.Story;

/// <summary>When enabled, has its parent's <see cref="DecisionParser"/> read the story variable named like the parent.</summary>
public sealed class ParseDecisions : Component
{
    protected override void OnEnabled()
    {
        var parent = SceneObject.Parent;
        if (parent?.GetComponent<DecisionParser>() is not { } parser)
        {
            Log.Error($"'{SceneObject.Path}' has a {nameof(ParseDecisions)}, but its parent has no {nameof(DecisionParser)}.");
            return;
        }
        parser.ParseDecision(parent.Name);
    }
}
