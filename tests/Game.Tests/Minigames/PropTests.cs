/*
 * Runs the lab bench, the scrolling text and the timeline time scale in a bare World, without
 * content files. Objects are built in code, the world is stepped by a fixed frame time, and the
 * resulting positions, names and enabled flags are checked. The expected numbers follow from speed
 * times frame time times frame count, so changing a frame length means recalculating them.
 */
using System.Numerics;
using System.Reflection;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Timeline;
using Casebook.Engine.UI;
using Casebook.Game.Minigames;

namespace Casebook.Game.Tests.Minigames;

public sealed class PropTests
{
    private const float Frame = 0.02f;

    private readonly World _world = new(TestModules.All);

    [Fact]
    public void A_lab_box_entering_the_bench_is_swapped_under_its_grandparent_and_the_bench_switches_off()
    {
        var bench = _world.CreateObject("Bench");
        bench.AddComponent<BoxCollider2D>().isTrigger = true;
        var receiver = bench.AddComponent<TableBoxReceiver>();
        var open = _world.CreateDetachedDormant("OpenBox");
        // prefabToReplace is private, so it is set by reflection. The name is a string: renaming
        // the field still compiles, but the lookup then returns null and the test throws here.
        typeof(TableBoxReceiver).GetField("prefabToReplace", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(receiver, new ObjectTemplate("OpenBox", open));
        var shelf = _world.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(0, 1, 0);
        var holder = _world.CreateObject("Holder", shelf);
        holder.AddComponent<Body2D>();
        var box = _world.CreateObject("LabBox", holder);
        // Holder stands at Shelf's position (0, 1), so the box starts at (-5, 1), outside the
        // bench. Moving Holder to (5, 1) brings the box to (0, 1), which is where the replacement
        // must appear, with the same 30 degree turn.
        box.Transform.LocalPosition = new Vector3(-5, 0, 0);
        box.Transform.Rotation = Euler.ToQuaternion(0, 0, 30);
        box.AddComponent<BoxCollider2D>();
        _world.Step(Frame);

        holder.GetComponent<Body2D>()!.MovePosition(new Vector2(5, 1));
        _world.StepFrames(2, Frame);

        Assert.True(holder.IsDestroyed);
        Assert.True(box.IsDestroyed);
        // Holder goes together with the box, so the new object is Shelf's only child.
        var swapped = Assert.Single(shelf.Children.ToList());
        Assert.Equal("OpenBox", swapped.Name);
        Assert.Equal(0f, swapped.Transform.Position.X, 4);
        Assert.Equal(1f, swapped.Transform.Position.Y, 4);
        Assert.Equal(30f, swapped.Transform.EulerAngles.Z, 3);
        Assert.False(receiver.Enabled);
    }

    [Fact]
    public void Another_object_entering_the_bench_changes_nothing()
    {
        var bench = _world.CreateObject("Bench");
        bench.AddComponent<BoxCollider2D>().isTrigger = true;
        var receiver = bench.AddComponent<TableBoxReceiver>();
        var holder = _world.CreateObject("Holder");
        holder.Transform.Position = new Vector3(-5, 0, 0);
        holder.AddComponent<Body2D>();
        // Only the name differs in kind from the swap case: "LabBox (1)" enters the zone but is
        // not taken for the box.
        _world.CreateObject("LabBox (1)", holder).AddComponent<BoxCollider2D>();
        _world.Step(Frame);

        holder.GetComponent<Body2D>()!.MovePosition(Vector2.Zero);
        _world.StepFrames(2, Frame);

        Assert.False(holder.IsDestroyed);
        Assert.True(receiver.Enabled);
    }

    /// <summary>
    /// Six frames make 0.12 s, so 120 gives 14.4 and -50 gives -6.
    /// </summary>
    [Theory]
    [InlineData(120f, 14.4f)]
    [InlineData(-50f, -6f)]
    public void Scrolling_text_moves_by_its_speed_in_game_time_up_or_down(float speed, float after)
    {
        var text = _world.CreateObject("Credits");
        text.AddComponent<RectTransform>();
        text.AddComponent<ScrollText>().speed = speed;
        // Six frames of 0.02 s: the first is the one in which it starts.
        _world.StepFrames(6, Frame);

        Assert.Equal(after, text.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_time_scale_holds_from_the_first_playback_and_after_every_restart()
    {
        var timeline = new TimelineAsset("timelines/t.yaml", 10f, []);
        var cutscene = _world.CreateObject("Cutscene");
        // The object is inactive while the component is added, so timeScale is already 2 when it
        // wakes. The TimelinePlayer is never added here; it comes with TimelineTimeScale.
        cutscene.SetActive(false);
        var scale = cutscene.AddComponent<TimelineTimeScale>();
        scale.timeScale = 2f;
        cutscene.SetActive(true);
        var player = cutscene.GetComponent<TimelinePlayer>()!;
        Assert.Null(player.graph);
        player.timeline = timeline;

        player.Play();
        // Five frames of 0.1 s at double speed give 1.0.
        _world.StepFrames(5, 0.1f);
        Assert.Equal(1f, player.time, 4);

        player.Restart();
        Assert.Equal(2f, player.graph!.Speed);
        _world.StepFrames(5, 0.1f);
        Assert.Equal(1f, player.time, 4);

        scale.timeScale = 0.5f;
        // The new scale reaches the running graph after this call: four frames at half speed add
        // 0.2 to the 1.0 already played.
        scale.NotifyAuthoredValueChanged();
        _world.StepFrames(4, 0.1f);
        Assert.Equal(1.2f, player.time, 4);
    }
}
