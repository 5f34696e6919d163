using System.Runtime.CompilerServices;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorDefinition"/> on an object: keeps its parameter values and current
/// state, takes transitions whose conditions hold, and shows the current frame through a sprite
/// renderer (<see cref="target"/>, or else the first one on this object or its descendants).
/// It runs after every frame's updates, so parameters written by any component during the frame
/// take effect in that frame's picture. During a cross-fade both states advance and the sprite
/// switches to the incoming state halfway through, since a sprite renderer shows one picture.
/// </summary>
public sealed class AnimationStateMachine : Component
{
    // Frame times summed in single precision fall a hair short of exact boundaries; this absorbs that.
    private const float TimeTolerance = 1e-5f;

    public AnimatorDefinition? animator;

    public SpriteRenderer? target;

    private AnimatorDefinition? _bound;
    private float[] _values = [];
    private int _state = -1;
    // The state playing and its speed, kept as they change so that a frame reads neither the
    // definition's list nor the parameters.
    private AnimationState? _playing;
    private float _playingSpeed = 1f;
    private float _stateTime;
    private TransitionWatch _transitions;
    private FrameWindow _frame = FrameWindow.None;
    private int _fadeFrom = -1;
    private float _fadeFromTime;
    private float _fadeElapsed;
    private float _fadeDuration;
    private HashSet<string>? _reported;
    private long _restartedAtFrame = -1;

    /// <summary>The name of the state playing (the incoming one during a cross-fade); empty without an animator.</summary>
    internal string CurrentStateName => _state >= 0 && _bound is not null ? _bound.States[_state].Name : "";

    /// <summary>How far the current state has played, in lengths of the state (1 is one full pass).</summary>
    public float NormalizedTime => _state >= 0 && _bound is not null ? _stateTime / _bound.States[_state].Length : 0f;

    internal bool IsFading => _fadeFrom >= 0;

    /// <summary>Weight of the incoming state during a cross-fade, from 0 to 1; 1 when not fading.</summary>
    public float FadeWeight => _fadeFrom >= 0 && _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0f;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    internal bool HasParameter(string name) => Bind()?.ParameterIndex(name) >= 0;

    /// <summary>Starts a state from its first frame at once, ending any cross-fade.</summary>
    public void Play(string stateName)
    {
        var index = FindState(stateName);
        if (index >= 0)
        {
            Enter(index, 0f);
        }
    }

    /// <summary>Cross-fades into a state over a fraction of that state's length (0 switches at once).</summary>
    public void CrossFade(string stateName, float fractionOfLength)
    {
        var index = FindState(stateName);
        if (index >= 0)
        {
            Enter(index, fractionOfLength);
        }
    }

    /// <summary>Advances the machine by a time; the world does this after every frame with the scaled frame time.</summary>
    // Inlined into the after-frame callback: it runs for every member of a crowd each frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Advance(float deltaTime)
    {
        var definition = Bind();
        if (definition is null || _state < 0)
        {
            return;
        }
        var playing = _playing!;
        _stateTime += deltaTime * _playingSpeed;
        if (_fadeFrom >= 0)
        {
            AdvanceFade(definition, deltaTime);
        }
        if (_transitions.Due(_stateTime / playing.Length))
        {
            TakeTransition(definition);
        }
        Show();
    }

    private void AdvanceFade(AnimatorDefinition definition, float deltaTime)
    {
        _fadeFromTime += deltaTime * SpeedOf(definition.States[_fadeFrom]);
        _fadeElapsed += deltaTime;
        if (_fadeElapsed + TimeTolerance >= _fadeDuration)
        {
            _fadeFrom = -1;
        }
    }

    protected override void OnCreated()
    {
        target ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        Bind();
        Show();
    }

    protected override void OnAfterFrame()
    {
        if (_restartedAtFrame != Time.FrameCount)
        {
            Advance(Time.DeltaTime);
        }
    }

    protected override void OnAuthoredValueChanged()
    {
        Bind();
        Show();
    }

    private AnimatorDefinition? Bind()
    {
        if (ReferenceEquals(animator, _bound))
        {
            return _bound;
        }
        _bound = animator;
        _fadeFrom = -1;
        _transitions.Changed();
        _frame = FrameWindow.None;
        if (_bound is null)
        {
            _values = [];
            _state = -1;
            _playing = null;
            return null;
        }
        _values = new float[_bound.Parameters.Count];
        StartFromDefaults(_bound);
        return _bound;
    }

    private void StartFromDefaults(AnimatorDefinition definition)
    {
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = definition.Parameters[i].DefaultValue;
        }
        _state = definition.DefaultState;
        _playing = definition.States[_state];
        _playingSpeed = SpeedOf(_playing);
        _stateTime = 0f;
    }

    /// <summary>
    /// Starts over as a machine just created would: every parameter at its default, the default
    /// state from its beginning, and no advance in the frame this is called (a new one has none).
    /// An object kept for reuse is reset with this, without allocating.
    /// </summary>
    public void Restart()
    {
        _restartedAtFrame = Time.FrameCount;
        var definition = Bind();
        if (definition is null)
        {
            return;
        }
        _fadeFrom = -1;
        _transitions.Changed();
        _frame = FrameWindow.None;
        StartFromDefaults(definition);
        Show();
    }

    private void TakeTransition(AnimatorDefinition definition)
    {
        _transitions.Checked();
        foreach (var transition in definition.TransitionsFrom(_state))
        {
            if (transition.ExitTime is { } exit && NormalizedTime < exit)
            {
                _transitions.WaitFor(exit);
                continue;
            }
            var holds = true;
            var conditions = transition.Conditions;
            // Indexed, not foreach: enumerating the read-only list would allocate every frame.
            for (var i = 0; i < conditions.Count; i++)
            {
                if (!conditions[i].Holds(_values[conditions[i].Parameter]))
                {
                    holds = false;
                    break;
                }
            }
            if (holds)
            {
                Enter(transition.To, transition.Fade);
                return;
            }
        }
    }

    private void Enter(int state, float fadeFraction)
    {
        var definition = _bound!;
        var duration = fadeFraction > 0f ? fadeFraction * definition.States[state].Length : 0f;
        if (duration > 0f && _state >= 0)
        {
            _fadeFrom = _state;
            _fadeFromTime = _stateTime;
            _fadeElapsed = 0f;
            _fadeDuration = duration;
        }
        else
        {
            _fadeFrom = -1;
        }
        _state = state;
        _playing = definition.States[state];
        _playingSpeed = SpeedOf(_playing);
        _stateTime = 0f;
        _transitions.Changed();
        _frame = FrameWindow.None;
        Show();
    }

    private int FindState(string stateName)
    {
        var definition = Bind();
        var index = definition?.StateIndex(stateName) ?? -1;
        if (index < 0)
        {
            Report(stateName, definition is null
                ? $"Animation state machine on '{SceneObject.Path}' has no animator: cannot play '{stateName}'."
                : $"Animator '{definition.ContentPath}' on '{SceneObject.Path}' has no state '{stateName}'.");
        }
        return index;
    }

    private float Read(string name, AnimatorParameterKind kind)
    {
        var index = ParameterOf(name, kind);
        return index >= 0 ? _values[index] : 0f;
    }

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        var index = ParameterOf(name, kind);
        if (index < 0)
        {
            return;
        }
        if (_values[index] != value)
        {
            _transitions.Changed();
        }
        _values[index] = value;
        _playingSpeed = SpeedOf(_playing!);
    }

    private int ParameterOf(string name, AnimatorParameterKind kind)
    {
        var definition = Bind();
        if (definition is null)
        {
            Report(name, $"Animation state machine on '{SceneObject.Path}' has no animator: parameter '{name}' is ignored.");
            return -1;
        }
        var index = definition.ParameterIndex(name);
        if (index < 0)
        {
            Report(name, $"Animator '{definition.ContentPath}' on '{SceneObject.Path}' has no parameter '{name}'.");
            return -1;
        }
        if (definition.Parameters[index].Kind != kind)
        {
            Report(name, $"Animator '{definition.ContentPath}' on '{SceneObject.Path}': parameter '{name}' is a {definition.Parameters[index].Kind.ToString().ToLowerInvariant()}, not a {kind.ToString().ToLowerInvariant()}.");
            return -1;
        }
        return index;
    }

    // Each wrong name is logged once per machine, not every frame it is used.
    private void Report(string name, string message)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(name))
        {
            Log.Warning(message);
        }
    }

    private float SpeedOf(AnimationState state) => state.SpeedParameter >= 0 ? _values[state.SpeedParameter] : 1f;

    private void Show()
    {
        if (target is null || _bound is null || _state < 0)
        {
            return;
        }
        var sprite = _fadeFrom >= 0 && FadeWeight < 0.5f
            ? FrameOf(_bound.States[_fadeFrom], _fadeFromTime)
            : PlayingFrame();
        if (!ReferenceEquals(target.sprite, sprite))
        {
            target.sprite = sprite;
        }
    }

    /// <summary>The playing state's frame at its time: the one found last while the time stays in its window.</summary>
    private Sprite PlayingFrame()
    {
        if (_frame.Holds(_stateTime))
        {
            return _frame.Sprite!;
        }
        var state = _playing!;
        var number = FrameWindow.NumberAt(_stateTime, state.FrameRate);
        var sprite = state.FrameArray[FrameIndex(state, number)];
        _frame = FrameWindow.Around(_stateTime, number, state.FrameRate, sprite);
        return sprite;
    }

    private static Sprite FrameOf(AnimationState state, float time) =>
        state.FrameArray[FrameIndex(state, FrameWindow.NumberAt(time, state.FrameRate))];

    private static int FrameIndex(AnimationState state, int number)
    {
        var count = state.FrameArray.Length;
        return state.Loop ? ((number % count) + count) % count : Math.Clamp(number, 0, count - 1);
    }
}
