/*
 * Builds a confirmation or notice as a tree of interface objects and returns its dialog component
 * with the buttons connected. Build makes the canvas, backdrop, panel, message and buttons; each
 * child gets its rectangle from Place and its words from Label. The words and callbacks of the
 * dialog itself are assigned by ConfirmDialog.Ask after Build returns, so until then the dialog
 * does not count as open.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>Builds a confirmation: a canvas over every other, a dimmed backdrop that catches every tap, a panel with the words and the buttons.</summary>
internal static class ConfirmDialogLayout
{
    // Above the pause menu (200) and every scene canvas.
    private const int SortingOrder = 1000;
    private static readonly Vector2 PanelSize = new(1040f, 400f);
    private static readonly Vector2 ButtonSize = new(400f, 100f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    private static readonly Color PanelColor = new(0.11f, 0.14f, 0.25f, 0.97f);
    private static readonly Color ButtonColor = new(0.2f, 0.23f, 0.36f, 1f);
    private static readonly Color Words = new(0.94f, 0.89f, 0.78f);

    public static ConfirmDialog Build(World world, ConfirmWords words)
    {
        var root = world.CreateObject(ConfirmDialog.ObjectName);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var backdrop = Place(world, "Backdrop", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        backdrop.AddComponent<Image>().color = Backdrop;
        backdrop.AddComponent<ConfirmBackdrop>();
        var panel = Place(world, "Panel", root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, PanelSize);
        panel.AddComponent<Image>().color = PanelColor;
        // Stretched across the panel's top edge, so the width is 1040 - 96 = 944 and the height
        // 200, starting 40 below the top. It ends 160 above the panel's bottom, 12 clear of the
        // buttons, which reach 48 + 100 = 148.
        var message = Place(world, "Message", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -40f), new Vector2(-96f, 200f), pivot: new Vector2(0.5f, 1f));
        Label(message, words.Message, 42f);
        // With two buttons, centres at -230 and 230 and a width of 400 leave a gap of 60 between
        // them; a notice's single button is centred.
        var yes = MakeButton(world, panel, ConfirmDialog.YesButtonName, words.Yes, words.IsNotice ? 0f : -230f);
        var no = words.No is { } back ? MakeButton(world, panel, ConfirmDialog.NoButtonName, back, 230f) : null;
        // The dialog sits on the root because the backdrop's click looks for it among its parents,
        // and the state dump's paths start from its object.
        var dialog = root.AddComponent<ConfirmDialog>();
        dialog.SetButtons(yes, no);
        return dialog;
    }

    private static Button MakeButton(World world, SceneObject panel, string name, string words, float x)
    {
        var obj = Place(world, name, panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 48f), ButtonSize, pivot: new Vector2(0.5f, 0f));
        obj.AddComponent<Image>().color = ButtonColor;
        var button = obj.AddComponent<Button>();
        var look = obj.AddComponent<ButtonLook>();
        look.normalColor = ButtonColor;
        look.hoverColor = new Color(0.3f, 0.34f, 0.5f, 1f);
        look.pressedColor = new Color(0.55f, 0.42f, 0.18f, 1f);
        var label = Place(world, "Label", obj, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Label(label, words, 36f);
        return button;
    }

    /// <param name="key">The words' text in the strings files; shown as it stands where the content lacks it (the label logs that, and validate warns).</param>
    private static void Label(SceneObject obj, string key, float size)
    {
        var text = obj.AddComponent<Text>();
        text.text = key;
        text.fontSize = size;
        text.color = Words;
        text.alignment = TextAlignment.MiddleCenter;
        // The words take no pointer hits, so a click on a button's label reaches the button.
        text.raycastTarget = false;
        var label = obj.AddComponent<LocalizedLabel>();
        label.key = key;
        label.Refresh();
    }

    /// <summary>
    /// The size adds to the span between the anchors: with equal anchors it is the whole size, with
    /// anchors from 0 to 1 a zero size fills the parent.
    /// </summary>
    private static SceneObject Place(World world, string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot ?? new Vector2(0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return obj;
    }
}
