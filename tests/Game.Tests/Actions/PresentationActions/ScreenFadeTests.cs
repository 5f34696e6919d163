/*
 * Checks the exact alpha, the screen's active state and the action's status in each frame of a
 * black screen fade. The constructor makes one screen with an image and steps a frame; tests then
 * set a starting state, add an action, call Run and look at what the command did at once. Frames
 * steps the world and records all three values after every frame, so the tests can compare whole
 * sequences.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions;
using Casebook.Game.Tests.Actions.SceneActions;

namespace Casebook.Game.Tests.Actions.PresentationActions;

/// <summary>The black screen's fades, stepped frame by frame at a quarter second a frame.</summary>
public sealed class ScreenFadeTests
{
    /// <summary>
    /// A quarter, like the halves and eighths that come from it, is exact in binary floating point,
    /// so these alphas can be compared for equality without a tolerance.
    /// </summary>
    private const float Quarter = 0.25f;

    private readonly World _world = new();
    private readonly SceneObject _screen;
    private readonly Image _black;

    public ScreenFadeTests()
    {
        _screen = _world.CreateObject("BlackScreen");
        _black = _screen.AddComponent<Image>();
        _world.Step(Quarter);
    }

    [Fact]
    public void Fading_to_black_darkens_over_the_time_finishes_after_it_and_leaves_the_screen_on()
    {
        // Starts switched off, so the check after Run shows that the command turns the screen on.
        _screen.SetActive(false);
        var fade = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime, a.fadeToBlack) = (_screen, 2f, true));

        Assert.Equal(Status.RUNNING, fade.Run());
        Assert.True(_screen.ActiveSelf);
        Assert.Equal(0f, _black.DisplayAlpha);
        var seen = Frames(8, fade);

        // Each frame adds 0.25 s of 2 s, which is 0.125, so 8 frames reach 1. The command itself
        // only sets the starting 0, which is not among the recorded values.
        Assert.Equal([0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f], seen.Select(s => s.Alpha));
        // The fade still runs in the first seven frames and finishes in the eighth, the same frame
        // that reaches full black.
        Assert.Equal(7, seen.Count(s => s.Status == Status.RUNNING));
        Assert.Equal(Status.FINISHED, fade.status);
        Assert.True(_screen.ActiveSelf);
    }

    [Fact]
    public void Fading_to_clear_lightens_from_black_and_switches_the_screen_off_as_it_finishes()
    {
        // This alpha must not matter: a fade to clear starts from full black, as the check after
        // Run shows.
        _black.DisplayAlpha = 0.3f;
        var fade = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f));

        fade.Run();
        Assert.Equal(1f, _black.DisplayAlpha);
        var seen = Frames(4, fade);

        // Only three values are compared; the fourth frame is the one that finishes and switches
        // the screen off, and it is judged by status and active state.
        Assert.Equal([0.75f, 0.5f, 0.25f], seen.Take(3).Select(s => s.Alpha));
        Assert.Equal(Status.FINISHED, fade.status);
        Assert.False(_screen.ActiveSelf);
    }

    [Fact]
    public void Fading_out_darkens_from_clear_whatever_the_alpha_was_and_shows_the_scene_again_as_it_finishes()
    {
        _black.DisplayAlpha = 0.8f;
        var fade = _world.AddAction<ActionFadeOutBlack>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f));

        fade.Run();
        Assert.Equal(0f, _black.DisplayAlpha);
        var seen = Frames(4, fade);

        Assert.Equal([(0.25f, true), (0.5f, true), (0.75f, true)], seen.Take(3).Select(s => (s.Alpha, s.ScreenOn)));
        Assert.Equal(Status.RUNNING, seen[2].Status);
        // The last frame sets full black, switches the screen off and finishes, all in one step,
        // so the screen is not left on at alpha 1.
        Assert.Equal((1f, false, Status.FINISHED), (seen[3].Alpha, seen[3].ScreenOn, seen[3].Status));
    }

    [Fact]
    public void Fading_in_starts_from_the_alpha_the_screen_has_and_switches_it_off_after_the_time()
    {
        // Half alpha, and switched off: the fade has to keep the first and undo the second.
        _black.DisplayAlpha = 0.5f;
        _screen.SetActive(false);
        var fade = _world.AddAction<ActionFadeInBlack>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f));

        fade.Run();
        Assert.True(_screen.ActiveSelf);
        var seen = Frames(4, fade);

        // The fade covers the 0.5 it started with over 1 s, so each quarter second takes off 0.125
        // and not 0.25.
        Assert.Equal([0.375f, 0.25f, 0.125f], seen.Take(3).Select(s => s.Alpha));
        Assert.Equal((false, Status.FINISHED), (seen[3].ScreenOn, seen[3].Status));
    }

    [Fact]
    public void A_fading_time_of_0_sets_the_alpha_at_once_and_finishes_in_the_next_frame()
    {
        var toBlack = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadeToBlack) = (_screen, true));

        Assert.Equal(Status.RUNNING, toBlack.Run());
        Assert.Equal(1f, _black.DisplayAlpha);
        _world.Step(Quarter);
        Assert.Equal(Status.FINISHED, toBlack.status);

        // The screen is at alpha 1 after the first fade, so the 0 below is the work of this
        // command, before any frame passes.
        var fadeIn = _world.AddAction<ActionFadeInBlack>(a => a.blackScreen = _screen);
        fadeIn.Run();
        Assert.Equal(0f, _black.DisplayAlpha);
        _world.Step(Quarter);
        Assert.Equal(Status.FINISHED, fadeIn.status);
        Assert.False(_screen.ActiveSelf);
    }

    [Fact]
    public void While_the_time_scale_is_0_neither_the_fade_nor_its_wait_moves()
    {
        var fade = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime, a.fadeToBlack) = (_screen, 1f, true));
        fade.Run();
        // One frame at normal speed brings the alpha to 0.25, so the pause comes in mid-fade and
        // not at its start.
        _world.Step(Quarter);
        _world.Time.TimeScale = 0f;

        // 20 frames would be 5 s of game time, enough to finish the fade several times over if it
        // did not follow the time scale.
        _world.StepFrames(20, Quarter);
        Assert.Equal((0.25f, Status.RUNNING), (_black.DisplayAlpha, fade.status));

        _world.Time.TimeScale = 1f;
        // The fade goes on from 0.25, so three more quarters complete it; the paused frames
        // neither count nor cause a jump.
        _world.StepFrames(3, Quarter);
        Assert.Equal((1f, Status.FINISHED), (_black.DisplayAlpha, fade.status));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_or_hiding_the_screen_at_once_leaves_its_alpha_as_it_was(bool black)
    {
        _black.DisplayAlpha = 0.4f;
        // The screen starts in the opposite state, so the command has to change it in both cases.
        _screen.SetActive(!black);
        var show = _world.AddAction<ActionFadeScreenBlackAndAlpha>(a => (a.blackScreen, a.turnTheScreenBlack) = (_screen, black));

        Assert.Equal(Status.FINISHED, show.Run());
        Assert.Equal((black, 0.4f), (_screen.ActiveSelf, _black.DisplayAlpha));
    }

    public static TheoryData<string> Fades => ["in", "out", "to black", "to clear"];

    [Theory]
    [MemberData(nameof(Fades))]
    public void Switching_the_action_off_mid_fade_stops_its_routine_running_with_the_screen_left_on(string which)
    {
        var fade = ScreenAction(which);
        fade.Run();
        _world.Step(Quarter);

        fade.SceneObject.SetActive(false);
        // 3 s pass, three times the fade's length, so the RUNNING status below means the routine
        // was stopped and not merely slow.
        _world.StepFrames(12, Quarter);

        Assert.Equal(Status.RUNNING, fade.status);
        Assert.True(_screen.ActiveSelf);
    }

    /// <summary>
    /// Any name other than "in" and "out" gives an ActionFadingScreen, which goes to black only for
    /// the exact text "to black".
    /// </summary>
    private ActionBase ScreenAction(string which) => which switch
    {
        "in" => _world.AddAction<ActionFadeInBlack>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f)),
        "out" => _world.AddAction<ActionFadeOutBlack>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f)),
        _ => _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime, a.fadeToBlack) = (_screen, 1f, which == "to black")),
    };

    /// <summary>
    /// Each entry is taken after its step, so entry 0 shows the first frame after the command; the
    /// state set by the command must be checked before calling this.
    /// </summary>
    private List<(float Alpha, bool ScreenOn, Status Status)> Frames(int count, ActionBase action)
    {
        var seen = new List<(float, bool, Status)>();
        for (var i = 0; i < count; i++)
        {
            _world.Step(Quarter);
            seen.Add((_black.DisplayAlpha, _screen.ActiveSelf, action.status));
        }
        return seen;
    }
}
