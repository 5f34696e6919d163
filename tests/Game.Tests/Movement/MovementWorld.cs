/*
 * Builds the small worlds in which the movement tests run. AddAgent and AddButton describe an
 * object in a setup action and hand it to Spawn, which builds it dormant and then brings it to
 * life; they return the component that the test works with. Step moves the whole world on, while
 * Press and Release call a button directly and need no step.
 */
using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Movement;

/// <summary>A headless world with agents and movement buttons, stepped one physics step per frame.</summary>
internal sealed class MovementWorld
{
    public const float Dt = GameTime.FixedStep;

    public MovementWorld() => World = new World(TestModules.All);

    public World World { get; }

    /// <summary>
    /// Built once and shared by the agents of every world, so a test must not change it.
    /// </summary>
    public static AnimatorDefinition WalkAnimator { get; } = BuildWalkAnimator();

    public Casebook.Game.Movement.Movement AddAgent(string name, float x, float speed = 2f, string tag = "", float distanceOkToStop = 0f, bool withAnimator = true)
    {
        var agent = Spawn(name, obj =>
        {
            obj.Tag = tag;
            obj.Transform.Position = new Vector3(x, 0f, 0f);
            obj.AddComponent<Body2D>();
            if (withAnimator)
            {
                // The sprite and the state machine sit on a child object, so Movement has to find
                // its animator below itself. Without an animator there is no child at all.
                var body = World.CreateObject("Body", obj);
                body.AddComponent<SpriteRenderer>();
                body.AddComponent<AnimationStateMachine>().animator = WalkAnimator;
            }
            var movement = obj.AddComponent<Casebook.Game.Movement.Movement>();
            movement.speed = speed;
            movement.distanceOkToStop = distanceOkToStop;
        });
        return agent.GetComponent<Casebook.Game.Movement.Movement>()!;
    }

    public MovementHandler AddButton(string name, float stepSoundTiming = 0.4f, bool withClip = true, bool withSource = true)
    {
        var button = Spawn(name, obj =>
        {
            if (withSource)
            {
                obj.AddComponent<AudioSource>();
            }
            var handler = obj.AddComponent<MovementHandler>();
            handler.stepSoundTiming = stepSoundTiming;
            // A null clip gives a button that has a timing but nothing to play.
            handler.stepClip = withClip ? new AudioClip("audio/step.wav", 0.1) : null;
        });
        return button.GetComponent<MovementHandler>()!;
    }

    /// <summary>Builds an object dormant, so its authored values are set before its components are created.</summary>
    public SceneObject Spawn(string name, Action<SceneObject> setup)
    {
        // Only the first root is spawned, so a setup that needs more objects must hang them under
        // the one it is given, as AddAgent does with Body.
        var roots = World.BuildDormant(w => setup(w.CreateObject(name)));
        return World.Spawn(roots[0]);
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Dt);

    public static void Press(MovementHandler button) => button.OnPointerPressed(new PointerEventData());

    public static void Release(MovementHandler button) => button.OnPointerReleased(new PointerEventData());

    /// <summary>
    /// States and parameters are referred to by their position in the lists: state 0 is idle and 1
    /// is walk, parameter 0 is isWalking and 1 is moveSpeed. Changing the order of either list
    /// means changing the transitions, conditions and speedParameter too.
    /// </summary>
    private static AnimatorDefinition BuildWalkAnimator()
    {
        var idle = new Sprite("test/idle.png", 16, 32);
        var walk = new Sprite("test/walk.png", 16, 32);
        var isWalking = new AnimatorParameter("isWalking", AnimatorParameterKind.Bool);
        var moveSpeed = new AnimatorParameter("moveSpeed", AnimatorParameterKind.Float, 1f);
        return new AnimatorDefinition(
            "",
            [isWalking, moveSpeed],
            [new AnimationState("idle", [idle], 4f, loop: true), new AnimationState("walk", [walk], 8f, loop: true, speedParameter: 1)],
            [
                new AnimationTransition(0, 1, [new TransitionCondition(0, ConditionMode.IsTrue)]),
                new AnimationTransition(1, 0, [new TransitionCondition(0, ConditionMode.IsFalse)]),
            ]);
    }
}
