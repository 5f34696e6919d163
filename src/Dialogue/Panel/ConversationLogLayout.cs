using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>Builds the log of a dialogue panel: a dark sheet over the box, a clipped scrolling list of the earlier lines, and a close button.</summary>
internal static class ConversationLogLayout
{
    private static readonly Color SheetColor = new(0.05f, 0.05f, 0.08f, 0.95f);

    public static ConversationLogView Build(World world, SceneObject box, DialoguePanel panel)
    {
        var sheet = world.CreateObject("Log", box);
        DialoguePanelLayout.Place(sheet, new Vector2(0.03f, 0.04f), new Vector2(0.97f, 0.96f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Catches the pointer, so a tap on the log never reaches the line behind it.
        sheet.AddComponent<Image>().color = SheetColor;
        var viewport = world.CreateObject("Viewport", sheet);
        DialoguePanelLayout.Place(viewport, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(-80f, -120f));
        viewport.AddComponent<Image>().color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.horizontal = false;
        var content = world.CreateObject("Content", viewport);
        DialoguePanelLayout.Place(content, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        scroll.content = content.GetComponent<RectTransform>();
        var close = world.CreateObject("CloseLogButton", sheet);
        DialoguePanelLayout.Place(close, Vector2.One, Vector2.One, Vector2.One, new Vector2(-16f, -16f), new Vector2(64f, 56f));
        DialoguePanelLayout.LookingButton(close).onClick.AddListener(panel.CloseLog);
        // The multiplication sign is in every Latin-1 font: a close mark that needs no words.
        DialoguePanelLayout.Label(world, close, "Label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, 40f, TextAlignment.MiddleCenter, Color.White).text = "\u00D7";
        var view = sheet.AddComponent<ConversationLogView>();
        view.scrollView = scroll;
        sheet.SetActive(false);
        return view;
    }
}
