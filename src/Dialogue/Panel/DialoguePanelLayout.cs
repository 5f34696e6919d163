using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>
/// Builds the parts of a dialogue panel that its author did not give, at the canvas's reference
/// size: a full-screen box with a click area, and along the bottom a frame that holds everything
/// else (the portrait at the left, the speaker's name and the line, the choices in a column at the
/// right, the continue marker and the log button), so nothing covers the upper part of the picture
/// where the speakers stand. The log opens over the whole box.
/// </summary>
internal static class DialoguePanelLayout
{
    // The frame's top stands at 336 of the reference's 1080 lines: below a third of the picture.
    private const float FrameBottom = 24f;
    private const float FrameHeight = 312f;
    private const float Margin = 28f;
    private const float PortraitSize = 256f;
    private const float ChoiceWidth = 760f;
    private const float ChoiceHeight = 64f;
    private const float LogButtonHeight = 52f;
    private const float TextInset = 40f;

    private static readonly Color FrameColor = new(0.06f, 0.06f, 0.09f, 0.88f);
    private static readonly Color SpeakerColor = new(1f, 0.84f, 0.5f);
    private static readonly Color ChoiceColor = new(0.16f, 0.16f, 0.24f, 0.95f);
    private static readonly Color MarkerColor = new(1f, 0.84f, 0.5f);

    public static void Complete(DialoguePanel panel)
    {
        var world = panel.World;
        var box = Switchable(panel, panel.box, "box");
        panel.continueMarker = Switchable(panel, panel.continueMarker, "continueMarker");
        if (Switchable(panel, panel.logView?.SceneObject, "logView") is null)
        {
            panel.logView = null;
        }
        if (Switchable(panel, panel.portraitImage?.SceneObject, "portraitImage") is null)
        {
            panel.portraitImage = null;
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
        var frame = BuildFrame(world, box);
        if (panel.speakerLabel is null || panel.lineLabel is null)
        {
            // The frame is seen only behind built words: an author's labels bring their own backdrop.
            var image = frame.AddComponent<Image>();
            image.color = panel.frameSprite is null ? FrameColor : Color.White;
            image.sprite = panel.frameSprite;
            image.sliceBorder = panel.frameBorder;
            image.raycastTarget = false;
            panel.speakerLabel ??= Label(world, frame, "Speaker", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(TextInset, -20f), new Vector2(-2 * TextInset, 56f), 40f, TextAlignment.UpperLeft, SpeakerColor);
            panel.lineLabel ??= Label(world, frame, "Line", Vector2.Zero, Vector2.One, new Vector2(0f, 0f), new Vector2(TextInset, 24f), new Vector2(-2 * TextInset, -110f), 36f, TextAlignment.UpperLeft, Color.White);
            panel.TextInsets = (PortraitSize + Margin, ChoiceWidth + Margin);
        }
        if (panel.portraitImage is null)
        {
            var portrait = world.CreateObject("Portrait", frame);
            Place(portrait, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Margin, 0f), new Vector2(PortraitSize, PortraitSize));
            panel.portraitImage = portrait.AddComponent<Image>();
            panel.portraitImage.raycastTarget = false;
            portrait.SetActive(false);
        }
        if (panel.choiceTemplate is null)
        {
            var column = world.CreateObject("Choices", frame);
            Place(column, new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0f), new Vector2(-Margin, 20f), new Vector2(ChoiceWidth, -(20f + LogButtonHeight + 24f)));
            panel.choiceArea ??= column.GetComponent<RectTransform>();
            panel.choiceTemplate = ChoiceTemplate(world, column);
        }
        panel.continueMarker ??= Marker(world, frame);
        panel.logButton ??= LogButton(world, frame);
        panel.logView ??= ConversationLogLayout.Build(world, box, panel);
    }

    /// <summary>Moves the built labels clear of the portrait (when the line has one) and of the choices (when it has them).</summary>
    public static void FitText(DialoguePanel panel, float portrait, float choices)
    {
        foreach (var label in new[] { panel.speakerLabel, panel.lineLabel })
        {
            if (label?.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = new Vector2(TextInset + portrait, rect.anchoredPosition.Y);
                rect.sizeDelta = new Vector2(-(2 * TextInset + portrait + choices), rect.sizeDelta.Y);
            }
        }
    }

    private static SceneObject BuildFrame(World world, SceneObject box)
    {
        var frame = world.CreateObject("Frame", box);
        Place(frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, FrameBottom), new Vector2(-96f, FrameHeight));
        return frame;
    }

    private static Button ChoiceTemplate(World world, SceneObject column)
    {
        var choice = world.CreateObject("ChoiceTemplate", column);
        choice.SetActive(false);
        Place(choice, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, ChoiceHeight));
        var button = LookingButton(choice);
        Label(world, choice, "Label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-24f, 0f), 32f, TextAlignment.MiddleLeft, Color.White);
        return button;
    }

    private static SceneObject Marker(World world, SceneObject frame)
    {
        var marker = world.CreateObject("ContinueMarker", frame);
        Place(marker, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-48f, 40f), new Vector2(22f, 22f));
        // A square turned a quarter of a right angle and a half: a diamond, pointing down like a page to turn.
        marker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var image = marker.AddComponent<Image>();
        image.color = MarkerColor;
        image.raycastTarget = false;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A small button with a list drawn as three bars, so it needs no words in any language.</summary>
    private static Button LogButton(World world, SceneObject frame)
    {
        var obj = world.CreateObject("LogButton", frame);
        Place(obj, Vector2.One, Vector2.One, Vector2.One, new Vector2(-Margin, -16f), new Vector2(72f, LogButtonHeight));
        var button = LookingButton(obj);
        for (var i = 0; i < 3; i++)
        {
            var bar = world.CreateObject($"Bar{i + 1}", obj);
            Place(bar, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 12f - i * 12f), new Vector2(36f, 5f));
            var image = bar.AddComponent<Image>();
            image.color = SpeakerColor;
            image.raycastTarget = false;
        }
        return button;
    }

    /// <summary>A button in the box's colours: slate at rest, lighter under the pointer, brass while held.</summary>
    internal static Button LookingButton(SceneObject obj)
    {
        obj.AddComponent<Image>().color = ChoiceColor;
        var button = obj.AddComponent<Button>();
        var look = obj.AddComponent<ButtonLook>();
        look.normalColor = ChoiceColor;
        look.hoverColor = new Color(0.26f, 0.28f, 0.42f, 0.97f);
        look.pressedColor = new Color(0.55f, 0.42f, 0.18f, 1f);
        return button;
    }

    /// <summary>An object the panel switches on and off, or null (to be built) when it holds the panel itself.</summary>
    private static SceneObject? Switchable(DialoguePanel panel, SceneObject? part, string field)
    {
        if (part is null || !IsSelfOrAncestor(part, panel.SceneObject))
        {
            return part;
        }
        // Switching it off would switch the panel off with it, and nothing would switch it on again.
        panel.Log.Error($"DialoguePanel on '{panel.SceneObject.Path}': its {field} '{part.Path}' holds the panel itself; the {field} must be another object, such as a child. {(field == "box" ? "A box" : "One")} is built instead.");
        return null;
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

    internal static Text Label(World world, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Color color)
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

    internal static void Place(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
