using Casebook.Engine.Content.Annotations;

namespace Casebook.Engine.Animation;

/// <summary>
/// A name that one animator defines (a state or a parameter): the animator is the one the field
/// <paramref name="animatorField"/> of the same component names, either an animator file or an object
/// whose <c>AnimationStateMachine</c> stands on it or on a child that starts switched on. Left
/// unchecked when that field names none.
/// </summary>
public abstract class AnimatorNameAttribute(string kind, string animatorField) : NameFromFieldAttribute(kind, animatorField)
{
    public override Type PlayerType => typeof(AnimationStateMachine);

    public override string PlayerField => nameof(AnimationStateMachine.animator);

    public override (IEnumerable<string> Names, string ContentPath)? NamesIn(object asset) =>
        asset is AnimatorDefinition animator
            ? (Kind == ContentNames.AnimationState ? animator.States.Select(s => s.Name) : animator.Parameters.Select(p => p.Name), animator.ContentPath)
            : null;
}
