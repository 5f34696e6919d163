namespace Casebook.Engine.Animation;

/// <summary>
/// A change of state taken when every condition holds (and, with an exit time, once the source
/// state has played that fraction of its length). <see cref="From"/> -1 means from any state.
/// The fade is a fraction of the destination state's length; 0 switches at once.
/// </summary>
public sealed record AnimationTransition(int From, int To, IReadOnlyList<TransitionCondition> Conditions, float Fade = 0f, float? ExitTime = null);
