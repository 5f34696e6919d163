/*
 * Supplies the screen, pointer path and hit point that the base class's setup and its two
 * benchmarks work with. The base calls Build once, presses the pointer at the point it returns,
 * runs 2000 frames along PointerAt, then calls CheckDragged, so a layout where the press misses
 * the panel fails in setup instead of timing frames without a drag. Element positions are offsets
 * within the parent, while the pointer uses screen pixels with y growing upwards.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Investigation;
using Casebook.Game.UI;

namespace Casebook.Bench.Interface;

/// <summary>
/// The investigation screen at its largest: a board of 30 slots (each with its dot) and a carousel
/// of 50 collected clues whose middle panel is being dragged over the board. Measures a whole frame
/// of the drag (goal 0 B allocated) and the hit test of the pointer over the screen (goal under 20 µs).
/// </summary>
[MemoryDiagnoser]
public class InvestigationDragBenchmarks : DragFrameBenchmark
{
    private ClueController _controller = null!;

    /// <summary>
    /// Measured from the screen's centre (960, 540) this is (90, 80), or (90, -70) on the board:
    /// inside Slot15, which is centred at (80, 0) and 150 on a side, but left of its dot.
    /// </summary>
    protected override Vector2 HitPoint => new(1050, 620);

    /// <summary>
    /// x runs from 200 to 1747 and y from 400 to 946. As 40 divides 120, the whole path repeats
    /// every 120 frames, with a jump back at each wrap.
    /// </summary>
    protected override Vector2 PointerAt(int frame) => new(200 + (frame % 120) * 13, 400 + (frame % 40) * 14);

    protected override Vector2 Build(World world)
    {
        var screen = world.CreateObject("Screen");
        // Kept inactive until the panels and title bar are assigned, so the controller does not go
        // live while they are still null.
        screen.SetActive(false);
        screen.AddComponent<Canvas>();
        screen.AddComponent<GraphicHitTester>();
        var controller = _controller = screen.AddComponent<ClueController>();
        var dots = new[] { Picture("dot_blue"), Picture("dot_green"), Picture("dot_red") };
        var board = BenchElements.Element("Board", screen, new Vector2(0, 150), new Vector2(1800, 700));
        board.AddComponent<Image>();
        for (var i = 0; i < 30; i++)
        {
            // Ten columns by three rows; i / 10 is integer division, so slot 13 lands at (-750 + 3
            // * 166, 230 - 1 * 230) = (-252, 0).
            var slot = BenchElements.Element($"Slot{i}", board, new Vector2(-750 + i % 10 * 166, 230 - i / 10 * 230), new Vector2(150, 150));
            slot.AddComponent<Image>();
            var container = slot.AddComponent<ClueContainer>();
            container.colors = dots;
            container.ColoredDot = BenchElements.Element("Dot", slot, new Vector2(60, -60), new Vector2(30, 30)).AddComponent<Image>();
        }
        var carousel = BenchElements.Element("Carousel", screen, new Vector2(0, -380), new Vector2(900, 240));
        controller.leftPanel = Panel(carousel, "Left", -280);
        controller.middlePanel = Panel(carousel, "Middle", 0);
        controller.rightPanel = Panel(carousel, "Right", 280);
        controller.titleBar = BenchElements.Element("TitleBar", screen, new Vector2(0, -510), new Vector2(900, 60)).AddComponent<Text>();
        var clues = world.CreateObject("Clues");
        screen.SetActive(true);
        world.Step(FrameTime);
        for (var i = 0; i < 50; i++)
        {
            var clue = world.CreateObject($"Clue{i}", clues).AddComponent<Clue>();
            clue.SetEnglish($"Clue {i}", "", "");
            clue.icon = Picture($"clue_{i}");
            controller.AddClueToList(clue);
        }
        // The middle panel is grabbed.
        return new Vector2(960, 160);
    }

    protected override void CheckDragged(World world)
    {
        if (_controller.middlePanel is not { IsDragging: true })
        {
            throw new InvalidOperationException("The carousel's middle panel should be dragged.");
        }
    }

    private static Sprite Picture(string name) => new($"sprites/investigation/{name}.png", 180, 180);

    private static CluePanel Panel(SceneObject carousel, string name, float x)
    {
        // The holder carries the offset x, so the panel's own position inside it is zero.
        var holder = BenchElements.Element(name + "Holder", carousel, new Vector2(x, 0), new Vector2(200, 200));
        var panel = BenchElements.Element(name, holder, Vector2.Zero, new Vector2(180, 180));
        panel.AddComponent<Image>();
        var clue = panel.AddComponent<CluePanel>();
        clue.DragMode = DragModeEnum.Move;
        clue.DragUnParentMode = DragParentModeEnum.AlwaysUnParent;
        clue.DragAlphaMode = DragAlphaModeEnum.Set;
        return clue;
    }
}
