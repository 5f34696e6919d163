using Casebook.Engine.Content.Validation;

namespace Casebook.Engine.Animation;

/// <summary>The animator an object of a file plays, for the checks of fields that name its states and parameters.</summary>
public static class AuthoredAnimators
{
    extension(AuthoredObject obj)
    {
        /// <summary>The animator of the first state machine on this object or on a descendant that starts switched on; null when the file names none.</summary>
        public AnimatorDefinition? Animator() =>
            obj.AssetPlayed(typeof(AnimationStateMachine), nameof(AnimationStateMachine.animator)) as AnimatorDefinition;
    }
}
