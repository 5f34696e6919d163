using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions;
using Casebook.Game.Tests.Actions.SceneActions;

namespace Casebook.Game.Tests.Actions.PresentationActions;

public sealed class CanvasGroupFadeTests
{
    private readonly World _world = new();

    [Fact]
    public void An_opaque_group_fades_by_the_frame_time_from_the_command_s_frame_and_stops_at_the_first_alpha_at_or_below_0_05()
    {
        var fade = Panel(1f);
        Assert.Equal(1f, fade.fadingSpeed);

        _world.Step(0.04f);
        Assert.Equal(Status.RUNNING, fade.Run());
        Assert.Equal(0.96f, fade.cg!.alpha, 5);

        var frames = 0;
        while (fade.status == Status.RUNNING && frames < 100)
        {
            _world.Step(0.04f);
            frames++;
        }

        // The 24th lowering, in the 23rd frame after the command's, brings it to 0.04 (0.96 s in all);
        // the next frame sees it at or below 0.05 and finishes, leaving it there.
        Assert.Equal(24, frames);
        Assert.Equal(0.04f, fade.cg.alpha, 4);
        _world.StepFrames(5, 0.04f);
        Assert.Equal(0.04f, fade.cg.alpha, 4);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void A_group_already_that_faint_finishes_inside_the_command_and_keeps_its_alpha(float alpha)
    {
        var fade = Panel(alpha);
        Assert.Equal(Status.FINISHED, fade.Run());
        Assert.Equal(alpha, fade.cg!.alpha);
    }

    [Fact]
    public void The_fade_holds_while_the_time_scale_is_0_and_stops_with_its_object()
    {
        var fade = Panel(1f);
        _world.Time.TimeScale = 0f;
        fade.Run();
        _world.StepFrames(10, 0.1f);
        Assert.Equal((1f, Status.RUNNING), (fade.cg!.alpha, fade.status));

        _world.Time.TimeScale = 1f;
        _world.Step(0.1f);
        fade.SceneObject.SetActive(false);
        _world.StepFrames(20, 0.1f);
        Assert.Equal(0.9f, fade.cg.alpha, 5);
        Assert.Equal(Status.RUNNING, fade.status);
    }

    /// <summary>A panel with its group and the action, both in place when the action is created.</summary>
    private ActionFadeCanvasGroup Panel(float alpha)
    {
        var roots = _world.BuildDormant(w =>
        {
            var card = w.CreateObject("Card");
            card.AddComponent<CanvasGroup>().alpha = alpha;
            card.AddComponent<ActionFadeCanvasGroup>();
        });
        return _world.Spawn(roots[0]).GetComponent<ActionFadeCanvasGroup>()!;
    }
}
