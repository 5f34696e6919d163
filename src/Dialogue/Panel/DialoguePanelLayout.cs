using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>
/// Builds the parts of a dialogue panel that its author did not give, at the canvas's reference
/// size: a full-screen box with a click area, a frame along the bottom with the speaker's name and
/// the line, and a choice button template above the frame.
/// </summary>
internal static class DialoguePanelLayout
{
    private static readonly Color FrameColor = new(0.06f, 0.06f, 0.09f, 0.88f);
    private static readonly Color SpeakerColor = new(1f, 0.84f, 0.5f);
    private static readonly Color ChoiceColor = new(0.16f, 0.16f, 0.24f, 0.95f);

    public static void Complete(DialoguePanel panel)
    {
        var world = panel.World;
        var box = panel.box;
        if (box is not null && IsSelfOrAncestor(box, panel.SceneObject))
        {
            // Switching it off would switch the panel off with it, and nothing would switch it on again.
            panel.Log.Error($"DialoguePanel on '{panel.SceneObject.Path}': its box '{box.Path}' holds the panel itself; the box must be another object, such as a child. A box is built instead.");
            box = null;
        }
        if (box is null)
        {
            box = world.CreateObject("DialogueBox", panel.SceneObject);
            Place(box, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            panel.box = box;
        }
        if (box.GetComponentInChildren<DialogueClickArea>(includeInactive: true) is null)
        {
            var area = world.CreateObject("ClickArea", box);
            area.SiblingIndex = 0;
            Place(area, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            area.AddComponent<Image>().color = Color.Clear;
            area.AddComponent<DialogueClickArea>().panel = panel;
        }
        if (panel.speakerLabel is null || panel.lineLabel is null)
        {
            var frame = world.CreateObject("Frame", box);
            Place(frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(-128f, 300f));
            var image = frame.AddComponent<Image>();
            image.color = FrameColor;
            image.raycastTarget = false;
            panel.speakerLabel ??= Label(world, frame, "Speaker", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(-80f, 56f), 40f, TextAlignment.UpperLeft, SpeakerColor);
            panel.lineLabel ??= Label(world, frame, "Line", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(-80f, -110f), 36f, TextAlignment.UpperLeft, Color.White);
        }
        if (panel.choiceTemplate is null)
        {
            var choice = world.CreateObject("ChoiceTemplate", box);
            choice.SetActive(false);
            Place(choice, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 356f), new Vector2(1200f, 64f));
            choice.AddComponent<Image>().color = ChoiceColor;
            panel.choiceTemplate = choice.AddComponent<Button>();
            Label(world, choice, "Label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, 34f, TextAlignment.MiddleCenter, Color.White);
        }
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == candidate)
            {
                return true;
            }
        }
        return false;
    }

    private static Text Label(World world, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Color color)
    {
        var obj = world.CreateObject(name, parent);
        Place(obj, anchorMin, anchorMax, pivot, position, size);
        var text = obj.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = color;
        text.raycastTarget = false;
        return text;
    }

    private static void Place(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
