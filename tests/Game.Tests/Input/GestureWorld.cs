/*
 * Wraps a world holding both detectors, so that a test can push an input and read either detector
 * in the frame that follows.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Game.Input;

namespace Casebook.Game.Tests.Input;

/// <summary>A headless world with both detectors on one object, driven a frame per input step at 60 frames a second.</summary>
internal sealed class GestureWorld
{
    public const float Dt = 1f / 60f;

    public GestureWorld()
    {
        Pad = World.CreateObject("Pad");
        Swipes = Pad.AddComponent<MobileGestures>();
        Drags = Pad.AddComponent<MobileGestures1>();
    }

    public World World { get; } = new(TestModules.All);

    public SceneObject Pad { get; }

    public MobileGestures Swipes { get; }

    public MobileGestures1 Drags { get; }

    /// <summary>
    /// A name other than MobileGestures gives Drags; an unknown one is not rejected.
    /// </summary>
    public GestureDetector Detector(string type) => type == nameof(MobileGestures) ? Swipes : Drags;

    public void Press(float x, float y)
    {
        World.Input.PushPointerDown(new Vector2(x, y));
        World.Step(Dt);
    }

    public void MoveTo(float x, float y)
    {
        World.Input.PushPointerMove(new Vector2(x, y));
        World.Step(Dt);
    }

    public void Release()
    {
        // Lifts the pointer where it already is, so the release adds no travel.
        World.Input.PushPointerUp(World.Input.PointerPosition);
        World.Step(Dt);
    }

    /// <summary>
    /// Unlike the pointer methods this does not step, so the caller can add mouse input to the same
    /// frame.
    /// </summary>
    public void Touch(TouchPhase phase, float x, float y)
    {
        World.Input.PushTouches([new Touch(0, new Vector2(x, y), Vector2.Zero, phase)]);
    }
}
