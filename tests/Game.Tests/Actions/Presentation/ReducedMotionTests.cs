/*
 * Tests how the ReduceMotion setting of the Accessibility service changes fades, cuts to black and
 * flickers. The constructor makes one black screen with an Image in a fresh world, and each test
 * sets the service before it runs an action, then steps frames of fixed length and reads alpha or
 * status. The cases with the setting off show the plain behaviour for comparison.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Tests.Actions.SceneActions;

namespace Casebook.Game.Tests.Actions.Presentation;

/// <summary>With motion reduced, no fade is quicker than 0.6 s, a cut to black comes in gently, and a flicker dims instead of blinking.</summary>
public sealed class ReducedMotionTests
{
    private const float Frame = 0.05f;

    private readonly World _world = new(TestModules.All);
    private readonly SceneObject _screen;
    private readonly Image _black;

    public ReducedMotionTests()
    {
        _screen = _world.CreateObject("BlackScreen");
        _black = _screen.AddComponent<Image>();
        // A frame passes before any action is added, so the tests start from a screen that has
        // already been through one step of the world.
        _world.Step(Frame);
    }

    // Fading times and whether motion is reduced, and the frames of 0.05 s the fade then takes.
    public static TheoryData<float, bool, int> Fades => new()
    {
        { 0.2f, false, 4 },
        { 0.2f, true, 12 },
        { 1.5f, true, 30 },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_quick_fade_takes_0_6_seconds_while_motion_is_reduced_and_a_slow_one_its_own_time(float seconds, bool reduced, int frames)
    {
        _world.Services.Get<Accessibility>().ReduceMotion = reduced;
        var fade = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime, a.fadeToBlack) = (_screen, seconds, true));

        fade.Run();
        // The fade must still run one frame before its nominal end and be finished one frame after
        // it. For 0.2 s with motion reduced that means running after 11 frames and finished after
        // 13, which leaves room for rounding in the summed frame times.
        _world.StepFrames(frames - 1, Frame);
        Assert.Equal(Status.RUNNING, fade.status);
        _world.StepFrames(2, Frame);
        Assert.Equal(Status.FINISHED, fade.status);
        Assert.Equal(1f, _black.DisplayAlpha, 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_cut_to_black_comes_in_from_clear_while_motion_is_reduced(bool reduced, float alphaAtOnce)
    {
        _world.Services.Get<Accessibility>().ReduceMotion = reduced;
        // The screen starts switched off, so the alpha read next is the one the command leaves as
        // it brings the screen in.
        _screen.SetActive(false);
        var cut = _world.AddAction<ActionFadeScreenBlackAndAlpha>(a => (a.blackScreen, a.turnTheScreenBlack) = (_screen, true));

        cut.Run();
        Assert.Equal(alphaAtOnce, _black.DisplayAlpha, 3);
        // 0.6 / 0.05 gives 12 frames, and one more covers rounding. Without reduced motion the
        // alpha is 1 from the start and must simply stay there.
        _world.StepFrames((int)(0.6f / Frame) + 1, Frame);
        Assert.Equal(1f, _black.DisplayAlpha, 3);
    }

    [Fact]
    public void A_flicker_dims_the_sprite_while_motion_is_reduced_and_gives_its_alpha_back()
    {
        _world.Services.Get<Accessibility>().ReduceMotion = true;
        var off = _world.AddAction<ActionRendererActivator>(a => a.activateRenderer = false, owner: "Lamp");
        // This action sits on another object, so it reaches the lamp's renderer only through the
        // actor passed to Command below.
        var on = _world.AddAction<ActionRendererActivator>(a => a.activateRenderer = true, owner: "Switch");
        var glow = off.SceneObject.AddComponent<SpriteRenderer>();
        // An alpha of 0.8 rather than 1 tells giving the old alpha back apart from merely making
        // the sprite opaque.
        glow.color = new Color(1f, 1f, 1f, 0.8f);

        off.Run();
        // The renderer stays enabled, and only its alpha drops, to the DimmedShare part of 0.8.
        Assert.True(glow.Enabled);
        Assert.Equal(0.8f * ActionRendererActivator.DimmedShare, glow.color.A, 3);
        on.Command(off.SceneObject);
        _world.Step(Frame);
        Assert.True(glow.Enabled);
        Assert.Equal(0.8f, glow.color.A, 3);

        _world.Services.Get<Accessibility>().ReduceMotion = false;
        // The status goes back to idle before the same action is run a second time, now with the
        // setting off, where it disables the renderer outright.
        off.status = Status.IDLE;
        off.Run();
        Assert.False(glow.Enabled);
    }
}
