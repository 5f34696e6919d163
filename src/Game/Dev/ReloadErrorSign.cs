using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The errors of changed content that a development run kept out, on screen over everything: a
/// band at the top with the first lines, kept across scene loads until a change is applied.
/// </summary>
public static class ReloadErrorSign
{
    public const string ObjectName = "ContentReloadErrors";

    /// <summary>The most lines shown; the log has them all.</summary>
    private const int ShownLines = 8;

    private const float LineHeight = 34f;

    public static void Show(World world, IReadOnlyList<string> errors)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(errors);
        var sign = world.FindAny(ObjectName) ?? Build(world);
        var shown = errors.Take(ShownLines).Select(e => Quoted.Cut(e));
        var more = errors.Count > ShownLines ? $"{Environment.NewLine}... and {errors.Count - ShownLines} more in the log" : "";
        sign.GetComponentInChildren<Text>(includeInactive: true)!.text =
            $"The changed content has errors; the game goes on with the content it had:{Environment.NewLine}{string.Join(Environment.NewLine, shown)}{more}";
        // As tall as its lines: the heading, the errors shown and the note of more.
        var lines = 1 + Math.Min(errors.Count, ShownLines) + (more.Length > 0 ? 1 : 0);
        var band = sign.FindChild("Band")!.GetComponent<RectTransform>()!;
        band.sizeDelta = new Vector2(band.sizeDelta.X, 30f + (LineHeight * lines));
        sign.SetActive(true);
    }

    public static void Hide(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.FindAny(ObjectName)?.SetActive(false);
    }

    private static SceneObject Build(World world)
    {
        var root = world.CreateObject(ObjectName);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        world.Scenes.KeepAcrossLoads(root);
        var band = world.CreateObject("Band", root);
        var rect = band.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(-40f, 420f);
        rect.anchoredPosition = new Vector2(0f, -20f);
        var image = band.AddComponent<Image>();
        image.color = new Color(0.45f, 0.08f, 0.07f, 0.94f);
        image.raycastTarget = false;
        var words = world.CreateObject("Words", band);
        var wordsRect = words.AddComponent<RectTransform>();
        wordsRect.anchorMin = Vector2.Zero;
        wordsRect.anchorMax = Vector2.One;
        wordsRect.sizeDelta = new Vector2(-40f, -30f);
        var text = words.AddComponent<Text>();
        text.fontSize = 26f;
        text.alignment = TextAlignment.UpperLeft;
        text.color = new Color(1f, 0.95f, 0.88f, 1f);
        text.raycastTarget = false;
        return root;
    }
}
