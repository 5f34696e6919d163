using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Bench.Interface;

/// <summary>
/// An investigation board: a panel with a title, a row of eight cards in a scroll view, and a grid
/// of 64 slots (each an image with a caption), about 80 elements. Measures the hit test of the
/// pointer over it (goal under 20 µs) and a whole frame while a card is dragged across the slots
/// (goal 0 B allocated).
/// </summary>
[MemoryDiagnoser]
public class InterfaceBoardBenchmarks : DragFrameBenchmark
{
    protected override Vector2 HitPoint => new(1050, 420);

    protected override Vector2 PointerAt(int frame) => new(300 + (frame % 120) * 11, 300 + (frame % 40) * 9);

    protected override Vector2 Build(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var board = BenchElements.Element("Board", canvas.SceneObject, Vector2.Zero, new Vector2(1800, 1000));
        BenchElements.Element("Title", board, new Vector2(0, 450), new Vector2(800, 60)).AddComponent<Text>().text = "Board";
        var grid = BenchElements.Element("Grid", board, new Vector2(0, -100), new Vector2(1600, 700));
        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                var slot = BenchElements.Element($"Slot {row}-{column}", grid, new Vector2(-700 + column * 200, 300 - row * 85), new Vector2(180, 75));
                slot.AddComponent<Image>();
                BenchElements.Element("Caption", slot, new Vector2(0, -20), new Vector2(160, 30)).AddComponent<Text>().text = "Clue";
            }
        }
        var viewport = BenchElements.Element("Carousel", board, new Vector2(0, 350), new Vector2(1600, 120));
        viewport.AddComponent<Image>();
        var strip = BenchElements.Element("Strip", viewport, Vector2.Zero, new Vector2(2000, 120));
        viewport.AddComponent<ScrollView>().content = strip.GetComponent<RectTransform>();
        strip.AddComponent<LayoutGroup>().spacing = 10;
        for (var i = 0; i < 8; i++)
        {
            var card = BenchElements.Element($"Card {i}", strip, Vector2.Zero, new Vector2(200, 110));
            card.AddComponent<Image>();
            card.AddComponent<CanvasGroup>();
            card.AddComponent<DragFollower>();
        }
        world.Step(FrameTime);
        // The first card is grabbed.
        return world.FindActive("Card 0")!.GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    protected override void CheckDragged(World world)
    {
        if (EventSystem.Of(world)?.LiftedObject?.Name != "Card 0")
        {
            throw new InvalidOperationException("The board's first card should be under the pointer, dragged.");
        }
    }
}
