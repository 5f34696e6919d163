using Casebook.Engine.Content.Annotations;

namespace Casebook.Engine.Animation;

/// <summary>The field holds a state name of the animator that the field <paramref name="animatorField"/> names.</summary>
public sealed class AnimationStateNameAttribute(string animatorField) : AnimatorNameAttribute(ContentNames.AnimationState, animatorField);
