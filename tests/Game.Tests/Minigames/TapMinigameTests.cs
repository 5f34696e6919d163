/*
 * Checks the tapping game, in which a TapDetector turns presses, touches and focus submits into
 * hits on objects named Destroyable. The constructor sets up a camera, a hidden exit button and
 * the detector; tests add targets, feed input at their screen positions and step the world.
 * Targets meant to count toward the exit button must exist before the first step, because the
 * detector counts them then. A hit lowers a target's lifeLeft and raises the detector's taps, and
 * the exit button appears when the count of targets reaches zero.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Physics3D;
using Casebook.Engine.Rendering;
using Casebook.Game.Minigames;

namespace Casebook.Game.Tests.Minigames;

public sealed class TapMinigameTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The screen size is fixed so that the camera's projection, and with it the tap positions, is
    /// the same in each run.
    /// </summary>
    private readonly World _world = new(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
    private readonly Camera _camera;
    private readonly SceneObject _exit;
    private readonly TapDetector _detector;

    public TapMinigameTests()
    {
        var cameraObject = _world.CreateObject("Main Camera");
        // Ten units back on the z axis, the camera has the targets, which lie at z = 0, in front
        // of it.
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _exit = _world.CreateObject("ExitButton");
        // The button starts switched off, so an active button later proves that the detector
        // switched it on.
        _exit.SetActive(false);
        _detector = _world.CreateObject("Game").AddComponent<TapDetector>();
        _detector.exitButton = _exit;
    }

    /// <summary>
    /// The name defaults to the one the detector accepts; passing another makes an object with
    /// lives that is not a target.
    /// </summary>
    private SceneObject Target(float x, int lifeLeft, string name = "Destroyable")
    {
        var target = _world.CreateObject(name);
        target.Transform.Position = new Vector3(x, 0, 0);
        target.AddComponent<DestroyableCollider>().lifeLeft = lifeLeft;
        return target;
    }

    private Vector2 ScreenOf(SceneObject target) => _camera.WorldToScreenPoint(target.Transform.Position);

    /// <summary>
    /// Pushes press and release together and runs two frames. One call costs one life, not two, as
    /// the target with no lives shows by going from 0 to -4 in four calls. The target must still
    /// exist, because its position is read first.
    /// </summary>
    private void Click(SceneObject target)
    {
        var at = ScreenOf(target);
        _world.Input.PushPointerDown(at);
        _world.Input.PushPointerUp(at);
        _world.StepFrames(2, Frame);
    }

    [Fact]
    public void The_focus_s_stand_in_keeps_over_its_target_taps_it_there_and_is_passed_over_once_it_is_gone()
    {
        var target = Target(-3, 2);
        var canvas = _world.CreateObject("Interface");
        canvas.AddComponent<Casebook.Engine.UI.Canvas>();
        var aim = _world.CreateObject("Aim", canvas);
        aim.AddComponent<Casebook.Engine.UI.RectTransform>().sizeDelta = new Vector2(180, 180);
        var stand = aim.AddComponent<FocusTapTarget>();
        stand.target = target;
        stand.detector = _detector;
        _world.StepFrames(2, Frame);

        Assert.Equal(ScreenOf(target), new Vector2(aim.Transform.Position.X, aim.Transform.Position.Y));
        Assert.True(stand.TakesSubmit);
        stand.OnSubmit(new Casebook.Engine.UI.PointerEventData());
        Assert.Equal(1, _detector.taps);
        Assert.Equal(1, target.GetComponent<DestroyableCollider>()!.lifeLeft);
        // The second submit takes the last of two lives. That removes the only counted target, so
        // the exit button appears as it would after a pointer tap.
        stand.OnSubmit(new Casebook.Engine.UI.PointerEventData());
        _world.StepFrames(2, Frame);

        Assert.Equal(2, _detector.taps);
        Assert.False(stand.TakesSubmit);
        Assert.True(_exit.ActiveSelf);
    }

    [Fact]
    public void The_focus_passes_over_an_aim_while_its_minigame_is_switched_off()
    {
        // A story scene whose wall game starts only once its story reaches it.
        var target = Target(-3, 2);
        var canvas = _world.CreateObject("Interface");
        canvas.AddComponent<Casebook.Engine.UI.Canvas>();
        var aim = _world.CreateObject("Aim", canvas);
        aim.AddComponent<Casebook.Engine.UI.RectTransform>().sizeDelta = new Vector2(180, 180);
        var stand = aim.AddComponent<FocusTapTarget>();
        stand.target = target;
        stand.detector = _detector;
        _detector.SceneObject.SetActive(false);
        _world.StepFrames(2, Frame);

        Assert.False(stand.TakesSubmit);
        // Calls OnSubmit although TakesSubmit is false, to show that the submit itself is also
        // ignored while the detector is inactive: both lives remain.
        stand.OnSubmit(new Casebook.Engine.UI.PointerEventData());
        Assert.Equal(2, target.GetComponent<DestroyableCollider>()!.lifeLeft);

        _detector.SceneObject.SetActive(true);
        _world.StepFrames(2, Frame);
        Assert.True(stand.TakesSubmit);
    }

    [Fact]
    public void Adding_a_target_gives_it_a_box_collider_for_the_rays()
    {
        // Target adds only a DestroyableCollider, so the box collider must have come with it.
        Assert.NotNull(Target(0, 1).GetComponent<BoxCollider3D>());
    }

    /// <summary>
    /// A target goes when a tap brings its lives to exactly zero. One that starts at 0 drops to -1
    /// on the first tap, misses zero and stays. The detector counts all seven taps, three on one
    /// target and four on the other.
    /// </summary>
    [Fact]
    public void A_target_with_three_lives_goes_on_the_third_tap_and_one_with_none_never_goes()
    {
        var three = Target(-3, 3);
        var none = Target(3, 0);
        _world.Step(Frame);

        Click(three);
        Click(three);
        Assert.False(three.IsDestroyed);
        Assert.Equal(1, three.GetComponent<DestroyableCollider>()!.lifeLeft);
        Click(three);
        Assert.True(three.IsDestroyed);

        for (var i = 0; i < 4; i++)
        {
            Click(none);
        }
        Assert.False(none.IsDestroyed);
        Assert.Equal(-4, none.GetComponent<DestroyableCollider>()!.lifeLeft);
        Assert.Equal(7, _detector.taps);
    }

    [Fact]
    public void A_copy_whose_name_carries_a_suffix_is_not_a_target()
    {
        // The object has a DestroyableCollider and one life, so its name alone keeps the tap from
        // counting.
        var copy = Target(0, 1, "Destroyable (1)");
        _world.Step(Frame);

        Click(copy);

        Assert.False(copy.IsDestroyed);
        Assert.Equal(1, copy.GetComponent<DestroyableCollider>()!.lifeLeft);
        Assert.Equal(0, _detector.taps);
    }

    [Fact]
    public void The_exit_button_appears_when_the_last_target_counted_at_the_start_is_gone()
    {
        var a = Target(-3, 1);
        var b = Target(3, 2);
        _world.Step(Frame);
        Assert.Equal(2, _detector.destroyableObjectsCount);
        // Added after the count was taken, so the two earlier targets alone decide when the exit
        // button appears.
        var late = Target(0, 1);

        Click(a);
        Click(b);
        Assert.False(_exit.ActiveSelf);
        Click(b);
        Assert.True(_exit.ActiveSelf);

        // A target added after the first frame was not counted, but a tap still takes it.
        Click(late);
        Assert.True(late.IsDestroyed);
        // The late target still lowers the count when it goes, taking it from 0 to -1.
        Assert.Equal(-1, _detector.destroyableObjectsCount);
    }

    [Fact]
    public void A_finger_that_just_touched_taps_and_a_press_in_the_same_frame_taps_again()
    {
        var target = Target(0, 5);
        _world.Step(Frame);
        var at = ScreenOf(target);

        // Touch and pointer are read separately, so both in one frame cost two lives: 5 becomes 3.
        // Neither the resting finger nor the unreleased press takes another in the next frame.
        _world.Input.PushTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        _world.Input.PushPointerDown(at);
        _world.Step(Frame);
        Assert.Equal(3, target.GetComponent<DestroyableCollider>()!.lifeLeft);

        // The finger stays down: only a touch that began this frame counts.
        _world.Input.PushTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Stationary)]);
        _world.Step(Frame);
        Assert.Equal(3, target.GetComponent<DestroyableCollider>()!.lifeLeft);
    }

    // With two fingers down, the one that taps is the last in the list, when it began this frame.
    [Theory]
    [InlineData(TouchPhase.Stationary, TouchPhase.Began, 4, 5)]
    [InlineData(TouchPhase.Began, TouchPhase.Stationary, 5, 5)]
    public void Of_several_fingers_only_the_last_touch_taps_when_it_began_this_frame(TouchPhase first, TouchPhase last, int leftLives, int rightLives)
    {
        var left = Target(-3, 5);
        var right = Target(3, 5);
        _world.Step(Frame);

        // The right target's touch comes first in the list and the left one's last. In the first
        // row the last touch began this frame, so left drops to 4; in the second it was resting,
        // so the new touch before it is ignored too.
        _world.Input.PushTouches([new Touch(0, ScreenOf(right), Vector2.Zero, first), new Touch(1, ScreenOf(left), Vector2.Zero, last)]);
        _world.Step(Frame);

        Assert.Equal(leftLives, left.GetComponent<DestroyableCollider>()!.lifeLeft);
        Assert.Equal(rightLives, right.GetComponent<DestroyableCollider>()!.lifeLeft);
    }

    [Fact]
    public void The_development_trace_is_written_each_frame_at_debug_level_only()
    {
        _world.StepFrames(3, Frame);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Message.StartsWith("Remember to remove", StringComparison.Ordinal));

        // The first three frames ran at the world's starting level and wrote nothing. After the
        // switch, three more frames give exactly three lines.
        _world.Log.Level = LogLevel.Debug;
        _world.StepFrames(3, Frame);

        var lines = _world.Log.Entries.Where(e => e.Message == "Remember to remove this part of code for production !").ToList();
        Assert.Equal(3, lines.Count);
        Assert.All(lines, e => Assert.Equal(LogLevel.Debug, e.Level));
    }
}
