using Casebook.Engine.Content.Annotations;

namespace Casebook.Engine.Animation;

/// <summary>The field holds a parameter name of the animator that the field <paramref name="animatorField"/> names.</summary>
public sealed class AnimationParameterNameAttribute(string animatorField) : AnimatorNameAttribute(ContentNames.AnimationParameter, animatorField);
