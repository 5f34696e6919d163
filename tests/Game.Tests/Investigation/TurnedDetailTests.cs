using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics3D;
using Casebook.Engine.Rendering;
using Casebook.Game.Input;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

/// <summary>
/// A detail read only with the inspected object turned one way: a mirror whose back (its +z side)
/// must face the camera with its handle (its +y) up, turned in 45-degree steps by swipes.
/// </summary>
public sealed class TurnedDetailTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
    private readonly Camera _camera;
    private readonly SceneObject _mirror;
    private readonly SceneObject _hint;
    private readonly TurnedDetail _detail;
    private int _found;

    public TurnedDetailTests()
    {
        var cameraObject = _world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _mirror = _world.CreateObject("Mirror");
        _mirror.AddComponent<MobileGestures1>();
        _mirror.AddComponent<MobileGestureRotate3D>();
        var disc = _world.CreateObject("Disc", _mirror);
        disc.AddComponent<BoxCollider3D>().size = new Vector3(3, 3, 0.2f);
        _hint = _world.CreateObject("Hint");
        _detail = _mirror.AddComponent<TurnedDetail>();
        _detail.detail = _hint;
        _detail.onFound.AddListener(() => _found++);
        _world.StepFrames(2, Frame);
    }

    // Swipes from the start (back away from the camera, handle up), then whether the back faces
    // the camera with the handle up.
    public static TheoryData<string, bool> Turns => new()
    {
        { "", false },
        { "LLLL", true },       // half a turn about the vertical: back to the camera, handle up
        { "RRRR", true },
        { "UUUU", false },      // half a turn about the horizontal: back to the camera, handle down
        { "LLL", false },       // three eighths: the back only half turned to the camera
        { "LLLLLLLL", false },  // a whole turn: the front again
        { "UUUULLLLUUUU", true },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_detail_shows_and_a_tap_finds_it_only_with_the_object_turned_the_right_way(string swipes, bool right)
    {
        foreach (var swipe in swipes)
        {
            Swipe(swipe);
        }

        Assert.Equal(right, _detail.turnedRight);
        Assert.Equal(right, _hint.ActiveSelf);
        TapAt(_camera.WorldToScreenPoint(_mirror.Transform.Position));
        Assert.Equal(right ? 1 : 0, _found);
        Assert.Equal(right, _detail.found);
    }

    [Fact]
    public void A_tap_beside_the_object_or_while_it_still_turns_finds_nothing_and_a_found_detail_is_found_once()
    {
        for (var i = 0; i < 3; i++)
        {
            Swipe('L');
        }
        // The fourth eighth is under way: the right way is passed through, not stood in.
        Press('L');
        _world.StepFrames(45, Frame);
        Assert.False(_detail.turnedRight);
        TapAt(_camera.WorldToScreenPoint(_mirror.Transform.Position));
        _world.StepFrames(30, Frame);
        Assert.True(_detail.turnedRight);
        Assert.Equal(0, _found);

        TapAt(_camera.WorldToScreenPoint(new Vector3(6, 0, 0)));
        Assert.Equal(0, _found);
        TapAt(_camera.WorldToScreenPoint(_mirror.Transform.Position));
        TapAt(_camera.WorldToScreenPoint(_mirror.Transform.Position));
        _detail.Examine();
        Assert.Equal(1, _found);

        // Switched off and on again (the inspection closed and opened), it can be found again.
        _mirror.SetActive(false);
        _mirror.SetActive(true);
        _detail.Examine();
        Assert.Equal(2, _found);
    }

    [Fact]
    public void Examine_from_a_button_finds_nothing_while_the_object_is_turned_wrong()
    {
        _detail.Examine();
        Assert.Equal(0, _found);
        Assert.False(_hint.ActiveSelf);
    }

    private void Swipe(char direction)
    {
        Press(direction);
        // A 45-degree step takes a second at 60 frames a second; a few frames more to settle.
        _world.StepFrames(66, Frame);
    }

    private void Press(char direction)
    {
        var (dx, dy) = direction switch
        {
            'L' => (-300f, 0f),
            'R' => (300f, 0f),
            'U' => (0f, 300f),
            _ => (0f, -300f),
        };
        var start = new Vector2(400, 400);
        _world.Input.PushPointerDown(start);
        _world.Step(Frame);
        _world.Input.PushPointerMove(start + new Vector2(dx, dy));
        _world.Step(Frame);
        _world.Input.PushPointerUp(start + new Vector2(dx, dy));
        _world.Step(Frame);
    }

    private void TapAt(Vector2 at)
    {
        _world.Input.PushPointerDown(at);
        _world.Step(Frame);
        _world.Input.PushPointerUp(at);
        _world.Step(Frame);
    }
}
