/*
 * Tests the actions that fade or switch a full-screen black image, and the one that fades a
 * CanvasGroup, when they run from an action list. Each test builds a ScreenWorld, adds one action
 * to its list object and calls Start, which creates the action and runs the list without stepping
 * a frame. What is asserted straight after Start is therefore the work of the command itself, and
 * Seconds then plays frames of 0.02 s. Waits that should reach the end of a fade run one frame
 * over, to absorb rounding.
 */
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Presentation;

namespace Casebook.Game.Tests.Actions.Presentation;

public sealed class ScreenFadeTests
{
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void A_fading_screen_of_2_seconds_ends_at_its_alpha_and_stays_on_only_when_black(bool fadeToBlack, float endAlpha, bool onAtEnd)
    {
        var screen = new ScreenWorld();
        var fade = screen.Add<ActionFadingScreen>(a => { a.blackScreen = screen.BlackScreen; a.fadingTime = 2; a.fadeToBlack = fadeToBlack; });
        screen.Start();

        // The command sets the starting alpha at once, before a frame has passed: clear when going
        // to black, opaque when coming from it.
        Assert.Equal(fadeToBlack ? 0f : 1f, screen.Image.DisplayAlpha);
        screen.Seconds(1);
        Assert.InRange(screen.Image.DisplayAlpha, 0.45f, 0.55f);
        Assert.Equal(Status.RUNNING, fade.status);
        // 50 frames have passed and this adds 51, so the 2 s fade of 100 frames gets 101.
        screen.Seconds(1.02f);

        Assert.Equal(Status.FINISHED, fade.status);
        Assert.InRange(screen.Image.DisplayAlpha, endAlpha - 0.02f, endAlpha + 0.02f);
        // A screen that ended clear is switched off, while a black one has to stay on to keep the
        // scene covered.
        Assert.Equal(onAtEnd, screen.BlackScreen.ActiveSelf);
    }

    [Fact]
    public void Fade_out_to_black_darkens_over_its_time_and_shows_the_scene_again_as_it_finishes()
    {
        var screen = new ScreenWorld();
        // The 0.6 must be discarded: this fade starts from 0 whatever alpha the image had, unlike
        // the fade in from black, which starts from the image's own value.
        screen.Image.DisplayAlpha = 0.6f;
        var fade = screen.Add<ActionFadeOutBlack>(a => { a.blackScreen = screen.BlackScreen; a.fadingTime = 1; });
        screen.Start();

        Assert.Equal(0f, screen.Image.DisplayAlpha);
        // 48 of the 50 frames, so the screen is nearly black and still on. The 3 frames that
        // follow pass the end, where the screen object is switched off although it is black, and
        // the scene shows again.
        screen.Seconds(0.96f);
        Assert.True(screen.Image.DisplayAlpha > 0.9f && screen.BlackScreen.ActiveSelf);
        screen.Seconds(0.06f);

        Assert.Equal(Status.FINISHED, fade.status);
        Assert.False(screen.BlackScreen.ActiveSelf);
    }

    [Fact]
    public void Fade_in_from_black_starts_from_the_alpha_the_image_has_and_switches_the_screen_off_at_the_end()
    {
        var screen = new ScreenWorld();
        screen.Image.DisplayAlpha = 0.5f;
        // The screen starts switched off, so the command has to switch it on for the fade to be
        // seen.
        screen.BlackScreen.SetActive(false);
        var fade = screen.Add<ActionFadeInBlack>(a => { a.blackScreen = screen.BlackScreen; a.fadingTime = 1; });
        screen.Start();

        Assert.True(screen.BlackScreen.ActiveSelf);
        screen.Seconds(0.5f);
        // Halfway through, the alpha is half of the starting 0.5, about 0.25. A fade that started
        // from 1 would be at 0.5 here.
        Assert.InRange(screen.Image.DisplayAlpha, 0.23f, 0.27f);
        screen.Seconds(0.52f);

        Assert.Equal(Status.FINISHED, fade.status);
        Assert.False(screen.BlackScreen.ActiveSelf);
    }

    [Fact]
    public void While_game_time_is_paused_a_screen_fade_and_its_wait_make_no_progress()
    {
        var screen = new ScreenWorld();
        // Set before Start, so the fade never gets a frame with game time in it. The 250 frames
        // that follow would finish a 1 s fade several times over.
        screen.World.Time.TimeScale = 0;
        var fade = screen.Add<ActionFadingScreen>(a => { a.blackScreen = screen.BlackScreen; a.fadingTime = 1; a.fadeToBlack = true; });
        screen.Start();
        screen.Seconds(5);

        Assert.Equal(Status.RUNNING, fade.status);
        Assert.Equal(0f, screen.Image.DisplayAlpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Black_and_alpha_switches_the_screen_at_once_and_leaves_its_display_alpha(bool black)
    {
        var screen = new ScreenWorld();
        screen.Image.DisplayAlpha = 0.3f;
        // The screen starts in the opposite state, so the command has to change it for the test to
        // pass.
        screen.BlackScreen.SetActive(!black);
        var toggle = screen.Add<ActionFadeScreenBlackAndAlpha>(a => { a.blackScreen = screen.BlackScreen; a.turnTheScreenBlack = black; });
        screen.Start();

        Assert.Equal(Status.FINISHED, toggle.status);
        Assert.Equal(black, screen.BlackScreen.ActiveSelf);
        Assert.Equal(0.3f, screen.Image.DisplayAlpha);
    }

    /// <summary>
    /// The failed command leaves its action RUNNING, not FINISHED, and that is what stops the list
    /// from going on. The log names the action, its object and the field at fault.
    /// </summary>
    [Fact]
    public void A_black_screen_without_an_image_fails_the_command_and_ends_the_run_there()
    {
        var screen = new ScreenWorld();
        var bare = screen.World.CreateObject("Bare");
        var fade = screen.Add<ActionFadeOutBlack>(a => { a.blackScreen = bare; a.fadingTime = 1; });
        screen.Start();

        Assert.Equal(Status.RUNNING, fade.status);
        Assert.True(screen.World.Log.Contains("ActionFadeOutBlack on 'Script': its blackScreen 'Bare' has no Image to fade."));
    }

    [Fact]
    public void A_canvas_group_fades_from_opaque_in_about_0_95_seconds_and_is_left_at_its_first_value_at_or_below_0_05()
    {
        var screen = new ScreenWorld();
        var group = screen.Owner.AddComponent<Engine.UI.CanvasGroup>();
        var fade = screen.Add<ActionFadeCanvasGroup>(_ => { });
        screen.Start();

        // The action was added with no set-up, so this is the default speed: alpha falls by 1 per
        // second.
        Assert.Equal(1f, fade.fadingSpeed);
        Assert.True(group.alpha < 1f, "the first step is taken in the frame of the command");
        var frames = 0;
        // The limit of 500 frames, 10 s, ends the loop if the fade never finishes, and the range
        // check below then fails.
        while (fade.status != Status.FINISHED && frames < 500)
        {
            screen.World.Step(ScreenWorld.Frame);
            frames++;
        }
        // At 0.02 a frame, alpha is 0.06 after 47 lowerings and 0.04 after 48, the first value at
        // or below 0.05. That is about 0.96 s, and the fade leaves 0.04 as it is instead of going
        // on to 0.
        Assert.InRange(frames * ScreenWorld.Frame, 0.92f, 0.98f);
        Assert.InRange(group.alpha, 0.03f, 0.05f);
    }

    [Fact]
    public void A_canvas_group_already_faded_finishes_inside_the_command()
    {
        var screen = new ScreenWorld();
        // Exactly 0.05 already counts as faded. No frame is stepped in this test, so the command
        // alone has to finish the action.
        screen.Owner.AddComponent<Engine.UI.CanvasGroup>().alpha = 0.05f;
        var fade = screen.Add<ActionFadeCanvasGroup>(_ => { });
        screen.Start();

        Assert.Equal(Status.FINISHED, fade.status);
    }
}
