/*
 * Runs the fade actions, the real-time wait and the caption action in a small world with one black
 * image. AddAction configures an action on an object and Run commands it, giving back its status.
 * Tests then step the world and compare alpha, status and whether the screen is still on. Routine
 * and Panel build the variants for the test that cuts a fade short.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.Tests.Actions.SceneActions;

namespace Casebook.Game.Tests.Actions.Presentation;

/// <summary>
/// The edges of the presentation routines: a fade of no time, a paused clock, and a routine cut
/// off by its object going away. Stepped at a quarter second a frame, so the fades' values are exact.
/// </summary>
public sealed class FadeLifecycleTests
{
    private const float Quarter = 0.25f;

    private readonly World _world = new(TestModules.All);
    private readonly SceneObject _screen;
    private readonly Image _black;

    public FadeLifecycleTests()
    {
        _screen = _world.CreateObject("BlackScreen");
        _black = _screen.AddComponent<Image>();
        _world.Step(Quarter);
    }

    [Fact]
    public void A_fading_time_of_0_sets_the_alpha_at_once_and_finishes_in_the_next_frame()
    {
        // The fading time is left at 0. The alpha is set inside the command, yet the status turns
        // FINISHED only with the next frame.
        var toBlack = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadeToBlack) = (_screen, true));

        Assert.Equal(Status.RUNNING, toBlack.Run());
        Assert.Equal(1f, _black.DisplayAlpha);
        _world.Step(Quarter);
        Assert.Equal((Status.FINISHED, true), (toBlack.status, _screen.ActiveSelf));

        var fadeIn = _world.AddAction<ActionFadeInBlack>(a => a.blackScreen = _screen);
        fadeIn.Run();
        Assert.Equal(0f, _black.DisplayAlpha);
        _world.Step(Quarter);
        // Fading in ends by switching the screen off, while fading to black leaves it on.
        Assert.Equal((Status.FINISHED, false), (fadeIn.status, _screen.ActiveSelf));
    }

    [Fact]
    public void A_paused_clock_holds_the_screen_and_panel_fades_but_not_the_real_time_wait()
    {
        var fade = _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime, a.fadeToBlack) = (_screen, 1f, true));
        var panel = Panel();
        var wait = _world.AddAction<MarkerActionFireLogAndWait>(a => a.time = 1f, owner: "Wait");
        _world.Time.TimeScale = 0f;
        // One step at scale 0 goes by first, so the fades start from a frame that is already
        // paused.
        _world.Step(Quarter);

        fade.Run();
        panel.Run();
        wait.Run();
        // Five quarters are 1.25 s of real time: past the 1 s wait, but no time at all for the
        // fades.
        _world.StepFrames(5, Quarter);

        Assert.Equal(Status.FINISHED, wait.status);
        Assert.Equal((0f, Status.RUNNING), (_black.DisplayAlpha, fade.status));
        Assert.Equal((1f, Status.RUNNING), (panel.cg!.alpha, panel.status));

        _world.Time.TimeScale = 1f;
        // Four quarters at scale 1 are the whole 1 s fade, which shows that the pause held it
        // without using up its time.
        _world.StepFrames(4, Quarter);
        Assert.Equal((1f, Status.FINISHED), (_black.DisplayAlpha, fade.status));
    }

    public static TheoryData<string> Routines => ["fade in", "fade out", "to black", "to clear", "panel"];

    [Theory]
    [MemberData(nameof(Routines))]
    public void Switching_the_action_s_object_off_mid_fade_stops_its_routine_leaving_it_running_and_the_screen_on(string which)
    {
        var action = Routine(which);
        action.Run();
        _world.Step(Quarter);

        action.SceneObject.SetActive(false);
        // Twelve quarters are 3 s, three times the fading time given to the screen fades, so a
        // routine still alive would have finished.
        _world.StepFrames(12, Quarter);

        Assert.Equal(Status.RUNNING, action.status);
        // A completed fade in would have switched the screen off, so this also shows that the
        // ending was not run.
        Assert.True(_screen.ActiveSelf);
        if (action is ActionFadeCanvasGroup panel)
        {
            // The alpha stays where the cut left it, neither restored to 1 nor taken on to the
            // end.
            Assert.Equal(0.5f, panel.cg!.alpha, 5);
        }
    }

    [Fact]
    public void Without_a_dialogue_controller_no_language_matches_and_the_default_shows()
    {
        // The label has a message for "en", but with no controller to name the current language
        // the default text is taken, inside the command.
        var label = _world.CreateObject("Caption").AddComponent<Text>();
        var show = _world.AddAction<ActionTextOverScreen>(a =>
            (a.textLabel, a.languagesForMessages, a.localizedMessage, a.defaultText) = (label.SceneObject, ["en"], ["Night falls."], "Default"));

        Assert.Equal(Status.FINISHED, show.Run());
        Assert.Equal("Default", label.text);
    }

    /// <summary>
    /// "to black" and "to clear" share the last case and differ only in the flag; an unknown name
    /// would also end up there, as a fade to clear.
    /// </summary>
    private ActionBase Routine(string which) => which switch
    {
        "fade in" => _world.AddAction<ActionFadeInBlack>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f)),
        "fade out" => _world.AddAction<ActionFadeOutBlack>(a => (a.blackScreen, a.fadingTime) = (_screen, 1f)),
        "panel" => Panel(),
        _ => _world.AddAction<ActionFadingScreen>(a => (a.blackScreen, a.fadingTime, a.fadeToBlack) = (_screen, 1f, which == "to black")),
    };

    /// <summary>An opaque panel with its group and the fade on it, both there when the action is created.</summary>
    private ActionFadeCanvasGroup Panel()
    {
        // Nothing here assigns cg: the action finds the group itself, so both components are put
        // on the card before Spawn brings it to life.
        var roots = _world.BuildDormant(w =>
        {
            var card = w.CreateObject("Card");
            card.AddComponent<CanvasGroup>();
            card.AddComponent<ActionFadeCanvasGroup>();
        });
        return _world.Spawn(roots[0]).GetComponent<ActionFadeCanvasGroup>()!;
    }
}
