using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Investigation;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Story;

/// <summary>
/// The shipped lab's two set pieces, stepped headless: the mirror turned on the light table until
/// its scratches can be read and tapped, and the box swap carried onto the bench; and the lab as a
/// loaded game finds it once they are done.
/// </summary>
public sealed class DublinLabSetPieceTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-lab-");

    public void Dispose() => _data.Delete(recursive: true);

    private World Lab(string cutscene, int settle = 300)
    {
        var world = ShippedWorld.At("Title", _data.FullName, GameKeys.Install);
        DialogueController.Find(world)!.SetVariable("Cutscene", cutscene);
        Assert.True(world.Scenes.LoadScene("DublinLab"));
        // The boot list: the fade in, the place's line and its wait.
        world.StepFrames(settle, Frame);
        return world;
    }

    private static SceneObject At(World world, string path) => world.FindByPath(path) ?? throw new InvalidOperationException($"no '{path}'");

    private static void Click(World world, string path)
    {
        var button = At(world, path);
        Assert.True(button.ActiveInHierarchy, $"'{path}' is not shown");
        button.GetComponent<Button>()!.OnPointerClicked(new PointerEventData(EventSystem.Of(world)));
        // A list takes a frame or so an action.
        world.StepFrames(12, Frame);
    }

    private static void TurnRight(World world)
    {
        world.Input.PushKeyDown(Key.Right);
        world.Input.PushKeyUp(Key.Right);
        // 45 degrees at 45 a second, and a few frames to settle.
        world.StepFrames(66, Frame);
    }

    [Fact]
    public void The_mirror_gives_its_clue_only_turned_face_down_with_the_handle_up_and_the_swap_then_opens_the_telephone()
    {
        var world = Lab("Lab");
        Click(world, "HUD/BenchLamp");
        Click(world, "HUD/CrateSide");
        Click(world, "HUD/LightTable");
        Assert.True(At(world, "MirrorView").ActiveSelf);
        Assert.False(At(world, "HUD").ActiveSelf);
        var detail = At(world, "MirrorView/Mirror").GetComponent<TurnedDetail>()!;
        var hero = At(world, "Hero");
        var heroAt = hero.Transform.Position;

        for (var i = 0; i < 3; i++)
        {
            TurnRight(world);
            Assert.False(detail.turnedRight);
            Assert.False(At(world, "MirrorScreen/Scratches").ActiveSelf);
        }
        TurnRight(world);
        // The keys turned the mirror and did not walk the hero.
        Assert.Equal(heroAt, hero.Transform.Position);
        Assert.True(detail.turnedRight);
        Click(world, "MirrorScreen/Scratches/LookCloser");
        world.StepFrames(10, Frame);

        Assert.True(At(world, "HUD").ActiveSelf);
        Assert.False(At(world, "MirrorView").ActiveSelf);
        Assert.True(At(world, "Held/Mark").ActiveSelf);
        Assert.Contains("The scratched mark", CollectedClueTitlesOf(world));
        Assert.False(At(world, "HUD/LightTable").ActiveSelf);

        Click(world, "HUD/Gate1/Gate2/Gate3/Bench");
        world.StepFrames(60, Frame);
        Assert.False(At(world, "HUD/Gate1/Gate2/Gate3/Gate4").ActiveSelf);
        world.StepFrames(90, Frame);
        Assert.True(At(world, "HUD/Gate1/Gate2/Gate3/Gate4/TelephoneCall").ActiveInHierarchy);
        Assert.Null(world.FindByPath("Decoy/Holder"));
        var sealedBox = At(world, "Decoy/DecoySealed");
        // Sealed where it came down onto the bench top, where the mirror lay.
        Assert.InRange(sealedBox.Transform.Position.X, 2.5f, 2.7f);
        Assert.InRange(sealedBox.Transform.Position.Y, -1.96f, -1.7f);
        Assert.False(At(world, "Props/Mirror").ActiveSelf);
    }

    [Fact]
    public void Put_down_turned_the_wrong_way_the_mirror_gives_nothing_and_the_lab_is_as_before()
    {
        var world = Lab("Lab");
        Click(world, "HUD/LightTable");
        world.Input.PushKeyDown(Key.Up);
        world.Input.PushKeyUp(Key.Up);
        world.StepFrames(4, Frame);
        Click(world, "MirrorScreen/Close");
        world.StepFrames(10, Frame);

        Assert.True(At(world, "HUD/LightTable").ActiveSelf);
        Assert.False(At(world, "Held/Mark").ActiveSelf);
        Assert.False(At(world, "MirrorView").ActiveSelf);
    }

    [Fact]
    public void The_opening_skipped_by_a_held_key_leaves_the_lab_as_the_opening_watched_does()
    {
        var watched = Lab("Cutscene 1", settle: 0);
        watched.StepFrames(600, Frame);
        var skipped = Lab("Cutscene 1", settle: 0);
        skipped.StepFrames(90, Frame);
        Assert.True(At(skipped, "Opening").GetComponent<Casebook.Game.Actions.Lists.SkippableSequence>()!.IsSkippableNow);
        skipped.Input.PushKeyDown(Key.Escape);
        // The skip takes a hold of 0.6 s; what it runs at once is not drawn.
        skipped.StepFrames(45, Frame);
        skipped.Input.PushKeyUp(Key.Escape);
        skipped.StepFrames(2, Frame);

        foreach (var world in new[] { watched, skipped })
        {
            Assert.InRange(At(world, "Hero").Transform.Position.X, 3.3f, 4.3f);
            Assert.True(At(world, "Talks/FergusIntro").ActiveSelf);
            Assert.False(At(world, "Opening").GetComponent<Casebook.Game.Actions.Lists.SkippableSequence>()!.IsPlaying);
        }
        Assert.Equal(At(watched, "Hero").Transform.Rotation, At(skipped, "Hero").Transform.Rotation);
    }

    public static TheoryData<string> DoneValues => new() { "Rang", "Unannounced", "Warned", "Unaware", "Credits" };

    [Theory]
    [MemberData(nameof(DoneValues))]
    public void A_lab_loaded_past_its_step_shows_the_sealed_decoy_on_the_bench_and_no_box_on_the_floor(string cutscene)
    {
        var world = Lab(cutscene);

        Assert.True(At(world, "Props/DecoySealed").ActiveSelf);
        Assert.False(At(world, "Decoy").ActiveSelf);
        Assert.False(At(world, "Props/Mirror").ActiveSelf);
        Assert.Contains("The scratched mark", CollectedClueTitlesOf(world));
    }

    private static List<string> CollectedClueTitlesOf(World world) =>
        ClueController.Of(world)!.allClues.Select(c => c.EnglishTitle).ToList();
}
