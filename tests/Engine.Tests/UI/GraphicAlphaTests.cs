/*
 * Checks the opacity of an image: how its parts combine, and how CrossFadeAlpha changes
 * DisplayAlpha as the world steps. The colour's own alpha is a separate factor that a fade leaves
 * alone, so the tests read DisplayAlpha to follow a fade and EffectiveAlpha for the combined
 * result.
 */
using System.Numerics;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public sealed class GraphicAlphaTests
{
    [Fact]
    public void Colour_display_alpha_and_every_canvas_group_above_multiply()
    {
        var ui = new InterfaceFixture();
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(100, 100));
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = ui.Element("Image", Vector2.Zero, new Vector2(10, 10), panel).GetComponent<Image>()!;
        image.color = new Color(1, 1, 1, 0.8f);
        image.DisplayAlpha = 0.5f;

        // 0.8 * 0.5 * 0.5 * 0.5 = 0.1, from the colour, the display alpha and two groups.
        // Disabling the panel's group removes one factor of 0.5 and gives 0.2.
        Assert.Equal(0.1f, image.EffectiveAlpha, 5);

        panel.GetComponent<CanvasGroup>()!.Enabled = false;
        Assert.Equal(0.2f, image.EffectiveAlpha, 5);
    }

    [Fact]
    public void A_cross_fade_moves_the_display_alpha_linearly_over_its_duration_in_scaled_time_and_leaves_the_colour()
    {
        var ui = new InterfaceFixture();
        var image = ui.Element("Image", Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;
        image.color = new Color(0, 0, 0, 0.9f);

        image.CrossFadeAlpha(0f, 1f);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            ui.World.Step(0.25f);
            seen.Add(image.DisplayAlpha);
        }

        // Each step takes off a quarter, and quarters are exact in binary, so no tolerance is
        // needed. The fade has to be over in the same step that reaches 0.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], seen);
        Assert.False(image.IsFading);
        Assert.Equal(0.9f, image.color.A);
    }

    [Fact]
    public void A_cross_fade_holds_while_time_is_stopped_unless_it_runs_in_real_time()
    {
        var ui = new InterfaceFixture();
        var scaled = ui.Element("Scaled", Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;
        var real = ui.Element("Real", Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;
        // The step still passes 0.5 seconds of real time, which only the fade that ignores the
        // time scale may use.
        ui.World.Time.TimeScale = 0f;

        scaled.CrossFadeAlpha(0f, 1f);
        real.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
        ui.World.Step(0.5f);

        Assert.Equal(1f, scaled.DisplayAlpha);
        Assert.Equal(0.5f, real.DisplayAlpha);
    }

    [Fact]
    public void A_zero_duration_sets_at_once_a_fade_to_the_present_value_stops_the_running_one_and_an_inactive_image_jumps()
    {
        var ui = new InterfaceFixture();
        var image = ui.Element("Image", Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;

        image.CrossFadeAlpha(0.3f, 0f);
        Assert.Equal(0.3f, image.DisplayAlpha);

        image.CrossFadeAlpha(1f, 1f);
        ui.World.Step(0.5f);
        var halfway = image.DisplayAlpha;
        // Halfway from 0.3 to 1 is about 0.65. Fading to the value already shown must cancel the
        // running fade, or the next step would carry it on to 1.
        image.CrossFadeAlpha(halfway, 1f);
        ui.World.Step(0.5f);
        Assert.Equal(halfway, image.DisplayAlpha);

        image.SceneObject.SetActive(false);
        // No step follows, so the five seconds are skipped and the target is set within the call.
        image.CrossFadeAlpha(0f, 5f);
        Assert.Equal(0f, image.DisplayAlpha);
    }
}
