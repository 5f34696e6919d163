namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// A name that one animator defines (a state or a parameter): the animator is the one the field
/// <see cref="AnimatorField"/> of the same component names, either an animator file or an object
/// whose <c>AnimationStateMachine</c> stands on it or on a child that starts switched on. Left
/// unchecked when that field names none.
/// </summary>
public abstract class AnimatorNameAttribute(string kind, string animatorField) : ContentNameAttribute(kind)
{
    public string AnimatorField { get; } = animatorField;
}
