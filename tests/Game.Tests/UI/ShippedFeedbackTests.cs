/*
 * Opens shipped scenes in a simulated world, feeds them pointer input and checks the sounds and
 * burst pieces that follow. Start hands each test its own world, saving into a temporary folder
 * that Dispose deletes. One test calls a button's click handler directly, while the crate tests
 * push presses at a screen point and step frames. Plays turns the outcome into a number by adding
 * up play counts for one clip path.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Minigames;

namespace Casebook.Game.Tests.UI;

/// <summary>What a player hears and sees on the shipped screens: a click for every button, a sound and a burst for a broken crate.</summary>
public sealed class ShippedFeedbackTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-feedback-");

    public void Dispose() => _data.Delete(recursive: true);

    public static TheoryData<string> ScenesWithButtons => new()
    {
        "Title", "Extras", "Credits", "CrowdStreet", "TapGame", "LabBench", "Cutscene", "Inspection", "DevTitle",
        "StoryTest", "WalkTest", "MuseumHall", "InvestigationWall",
    };

    [Theory]
    [MemberData(nameof(ScenesWithButtons))]
    public void A_button_clicks(string scene)
    {
        var world = Start(scene);
        var button = world.FindComponents<Button>().First(b => b.IsInteractable && b.GetComponent<RectTransform>() is not null);

        // Calling the handler leaves out pointer hit-testing, so this case depends only on what a
        // click sets off, not on where the button stands.
        button.OnPointerClicked(new PointerEventData(EventSystem.Of(world)));

        Assert.Equal(1, Plays(world, "audio/click.wav"));
    }

    [Fact]
    public void A_crate_that_breaks_sounds_and_bursts_into_pieces_that_are_gone_after_a_moment()
    {
        var world = Start("TapGame");
        var crate = world.FindByPath("Crates/Stand1/Destroyable")!;
        // One life left is the precondition of the test: a single tap must be enough to break this
        // crate.
        Assert.Equal(1, crate.GetComponent<DestroyableCollider>()!.lifeLeft);
        // The point is taken while the crate still exists; press and release both reuse it, as the
        // crate is gone by the end.
        var at = Camera.Main(world)!.WorldToScreenPoint(crate.Transform.Position);

        world.Input.PushPointerDown(at);
        world.Step(Frame);
        world.Input.PushPointerUp(at);
        world.Step(Frame);

        Assert.Null(world.FindByPath("Crates/Stand1/Destroyable"));
        Assert.Equal(1, Plays(world, "audio/crate_break.wav"));
        var burst = Assert.Single(world.FindComponents<BreakBurst>());
        Assert.True(burst.PiecesFlying > 0);
        Assert.All(burst.SceneObject.Children, piece => Assert.NotNull(piece.GetComponent<MeshRenderer>()));

        // 0.6 seconds at 60 frames a second is about 36 frames. The cast drops any fraction, and
        // the two extra frames make up for it.
        world.StepFrames((int)(0.6f / Frame) + 2, Frame);
        Assert.Empty(world.FindComponents<BreakBurst>());
    }

    [Fact]
    public void A_tap_that_only_dents_a_crate_neither_sounds_nor_bursts()
    {
        var world = Start("TapGame");
        var crate = world.FindByPath("Crates/Stand3/Destroyable")!;
        var at = Camera.Main(world)!.WorldToScreenPoint(crate.Transform.Position);

        world.Input.PushPointerDown(at);
        world.Step(Frame);

        // Only a press has been pushed and one frame run, so the damage has to land without
        // waiting for the release.
        Assert.Equal(2, crate.GetComponent<DestroyableCollider>()!.lifeLeft);
        Assert.Equal(0, Plays(world, "audio/crate_break.wav"));
        Assert.Empty(world.FindComponents<BreakBurst>());
    }

    /// <summary>
    /// Sources on inactive objects count too, and two sources playing the same clip add up, so an
    /// expected 1 also rules out a doubled sound. A source without a clip matches no path.
    /// </summary>
    private static int Plays(World world, string clip) =>
        world.FindComponents<AudioSource>(includeInactive: true).Where(s => s.clip?.ContentPath == clip).Sum(s => s.PlayCount);

    private World Start(string scene) => ShippedWorld.FromTitle(scene, _data.FullName);
}
