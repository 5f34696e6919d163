/*
 * Checks that input pushed into the world's input state between frames shows up as per-frame
 * state. The tests push events, call Step to take a frame, then read the edge flags, held flags
 * and positions. The order matters: what is pushed before a Step is read after it, and an edge
 * flag such as PointerWentDown lasts for one frame.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly World _world = new(TestModules.All);

    [Fact]
    public void A_press_and_release_pushed_for_one_frame_are_seen_over_two_frames()
    {
        // Both events wait for the same Step. If they were applied together, PointerHeld would
        // already be false and a quick tap would be lost to code that polls it, so the release is
        // held back to the second frame.
        _world.Input.PushPointerDown(new Vector2(100, 50));
        _world.Input.PushPointerUp(new Vector2(100, 50));
        _world.Step(Frame);
        Assert.True(_world.Input.PointerWentDown);
        Assert.True(_world.Input.PointerHeld);
        Assert.False(_world.Input.PointerWentUp);
        _world.Step(Frame);
        Assert.False(_world.Input.PointerWentDown);
        Assert.True(_world.Input.PointerWentUp);
        Assert.False(_world.Input.PointerHeld);
        _world.Step(Frame);
        Assert.False(_world.Input.PointerWentUp);
    }

    [Fact]
    public void A_key_went_down_for_one_frame_and_stays_held_until_released()
    {
        _world.Input.PushKeyDown(Key.Right);
        _world.Step(Frame);
        Assert.True(_world.Input.KeyWentDown(Key.Right));
        _world.Step(Frame);
        Assert.False(_world.Input.KeyWentDown(Key.Right));
        Assert.True(_world.Input.IsKeyHeld(Key.Right));
        _world.Input.PushKeyUp(Key.Right);
        _world.Step(Frame);
        Assert.True(_world.Input.KeyWentUp(Key.Right));
        Assert.False(_world.Input.IsKeyHeld(Key.Right));
    }

    [Fact]
    public void The_pointer_delta_is_the_move_since_the_last_frame()
    {
        _world.Input.PushPointerMove(new Vector2(10, 10));
        _world.Step(Frame);
        // The delta runs from the position at the last frame: (25, 5) minus (10, 10) gives (15,
        // -5). The later Step without a move must bring it back to zero.
        _world.Input.PushPointerMove(new Vector2(25, 5));
        _world.Step(Frame);
        Assert.Equal(new Vector2(15, -5), _world.Input.PointerDelta);
        _world.Step(Frame);
        Assert.Equal(Vector2.Zero, _world.Input.PointerDelta);
    }

    [Fact]
    public void A_press_keeps_where_it_went_down_when_the_pointer_moves_on_in_the_same_frame()
    {
        _world.Input.PushPointerDown(new Vector2(100, 50));
        _world.Input.PushPointerMove(new Vector2(400, 50));
        _world.Step(Frame);
        Assert.True(_world.Input.PointerWentDown);
        Assert.Equal(new Vector2(100, 50), _world.Input.PointerPressPosition);
        Assert.Equal(new Vector2(400, 50), _world.Input.PointerPosition);
    }
}
