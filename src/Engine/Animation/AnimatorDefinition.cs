/*
 * Holds the checked, index-based form of a state machine, where states and parameters are referred
 * to by their place in the authored lists. The constructor does the work: it fills the name
 * lookups, refuses indices that point outside the lists, then prepares one array of candidate
 * transitions per state. Later calls only read those tables, so a name costs one dictionary lookup
 * and a state's transitions one array access. AnimatorReader builds it last, once a file has been
 * read without problems.
 */
namespace Casebook.Engine.Animation;

/// <summary>
/// An animation state machine as authored: parameters, states and transitions. Shared by every
/// object that uses it; the playing state and parameter values live in each <see cref="AnimationStateMachine"/>.
/// </summary>
public sealed class AnimatorDefinition
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed by source state. An entry may be empty but is never null once the constructor has
    /// finished.
    /// </summary>
    private readonly AnimationTransition[][] _transitionsFrom;

    /// <summary>
    /// Throws on bad input rather than repairing it. The lists are kept as passed, not copied, so a
    /// caller must not change them afterwards: the lookups and transition arrays would no longer
    /// match them.
    /// </summary>
    public AnimatorDefinition(
        string contentPath,
        IReadOnlyList<AnimatorParameter> parameters,
        IReadOnlyList<AnimationState> states,
        IReadOnlyList<AnimationTransition> transitions,
        int defaultState = 0)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(states);
        ArgumentNullException.ThrowIfNull(transitions);
        if (states.Count == 0)
        {
            throw new ArgumentException("A state machine needs at least one state.", nameof(states));
        }
        ContentPath = contentPath;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        DefaultState = defaultState;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (!_parameterIndex.TryAdd(parameters[i].Name, i))
            {
                throw new ArgumentException($"Parameter '{parameters[i].Name}' is declared twice.", nameof(parameters));
            }
        }
        for (var i = 0; i < states.Count; i++)
        {
            if (!_stateIndex.TryAdd(states[i].Name, i))
            {
                throw new ArgumentException($"State '{states[i].Name}' is declared twice.", nameof(states));
            }
            // Only the upper bound is tested, so a negative index passes; AnimatorReader gives -1
            // to a state without a speed parameter.
            if (states[i].SpeedParameter >= parameters.Count)
            {
                throw new ArgumentException($"State '{states[i].Name}' names a speed parameter that does not exist.", nameof(states));
            }
        }
        if (defaultState < 0 || defaultState >= states.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(defaultState), defaultState, "The default state is not one of the states.");
        }
        foreach (var transition in transitions)
        {
            // From may be -1, meaning any state, but To must be a real state.
            if (transition.From < -1 || transition.From >= states.Count || transition.To < 0 || transition.To >= states.Count)
            {
                throw new ArgumentException("A transition names a state that does not exist.", nameof(transitions));
            }
            foreach (var condition in transition.Conditions)
            {
                if (condition.Parameter < 0 || condition.Parameter >= parameters.Count)
                {
                    throw new ArgumentException("A transition condition names a parameter that does not exist.", nameof(transitions));
                }
            }
        }
        // Per source state: its own transitions first, then the any-state ones, each in authored order.
        _transitionsFrom = new AnimationTransition[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var list = new List<AnimationTransition>();
            foreach (var t in transitions)
            {
                if (t.From == s)
                {
                    list.Add(t);
                }
            }
            foreach (var t in transitions)
            {
                // An any-state transition is left out for its own destination, so it cannot
                // restart the state it leads to. With states 0 to 2 and transitions any to 2, then
                // 0 to 1, state 0 gets [0 to 1, any to 2], state 1 gets [any to 2] and state 2
                // gets none.
                if (t.From == -1 && t.To != s)
                {
                    list.Add(t);
                }
            }
            _transitionsFrom[s] = [.. list];
        }
    }

    /// <summary>The file it was read from inside the content folder; empty for machines built in code.</summary>
    public string ContentPath { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimationState> States { get; }

    public IReadOnlyList<AnimationTransition> Transitions { get; }

    public int DefaultState { get; }

    /// <summary>
    /// Gives -1 for an undeclared name; the match is case-sensitive.
    /// </summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    internal AnimationTransition[] TransitionsFrom(int state) => _transitionsFrom[state];

    public override string ToString() => ContentPath;
}
