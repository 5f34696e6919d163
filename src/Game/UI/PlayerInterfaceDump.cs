/*
 * Writes five named arrays into the JSON object its caller has open, one for each kind of
 * interface component found in the world. Write reads the components' current state and emits each
 * as one object that starts with its scene path; dialogue boxes go through WritePanel, which nests
 * their history. Nothing is kept between calls, and a kind with no components still gives an empty
 * array.
 */
using System.Text.Json;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.UI;

/// <summary>
/// The state dump's part for what the player reads: every label's words and the language they are
/// in, each dialogue box (its line, portrait, continue marker, log and earlier lines), each save
/// sign (what it says, or null while it is off), each Continue toggle (whether it found a save and
/// shows its button) and each language mark (its language, and whether it shows).
/// </summary>
internal static class PlayerInterfaceDump
{
    /// <summary>
    /// The array names are the ones PlayerInterfaceModule lists when it registers this method, so a
    /// rename has to be made in both places.
    /// </summary>
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartArray("labels");
        foreach (var label in world.FindComponents<LocalizedLabel>())
        {
            json.WriteStartObject();
            json.WriteString("path", label.SceneObject.Path);
            // This is the language last asked for, not proof of a translation: a label with only
            // en words, shown to a player of it, reports it beside the en words. Null until the
            // label has first shown.
            json.WriteString("language", label.ShownLanguage);
            // A label without a Text beside it gets a null here, so the property is still present.
            json.WriteString("words", label.GetComponent<Text>()?.text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("dialogueBoxes");
        foreach (var panel in world.FindComponents<DialoguePanel>())
        {
            WritePanel(json, panel);
        }
        json.WriteEndArray();
        json.WriteStartArray("saveSigns");
        foreach (var sign in world.FindComponents<SaveIndicator>())
        {
            json.WriteStartObject();
            json.WriteString("path", sign.SceneObject.Path);
            json.WriteString("shows", sign.Shows switch { true => "saved", false => "failed", null => null });
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("continueToggles");
        foreach (var toggle in world.FindComponents<ShownWhileSaved>())
        {
            json.WriteStartObject();
            json.WriteString("path", toggle.SceneObject.Path);
            // Null is written out as its own value, so a reader can tell it from a plain false.
            if (toggle.SaveExists is { } exists)
            {
                json.WriteBoolean("saveExists", exists);
            }
            else
            {
                json.WriteNull("saveExists");
            }
            // A toggle with no target set counts as not shown.
            json.WriteBoolean("shown", toggle.target is { ActiveSelf: true });
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("languageMarks");
        foreach (var mark in world.FindComponents<LanguageMark>())
        {
            json.WriteStartObject();
            json.WriteString("path", mark.SceneObject.Path);
            json.WriteString("language", mark.language);
            json.WriteBoolean("marked", mark.Marked);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WritePanel(Utf8JsonWriter json, DialoguePanel panel)
    {
        json.WriteStartObject();
        json.WriteString("path", panel.SceneObject.Path);
        json.WriteBoolean("shown", panel.IsShown);
        // Without a current line these four properties are left out altogether, while a line
        // without a portrait still writes portrait as null.
        if (panel.Line is { } line)
        {
            json.WriteString("node", line.NodeId);
            json.WriteString("speaker", line.Speaker);
            json.WriteString("portrait", line.Portrait?.ContentPath);
            json.WriteNumber("visibleCharacters", panel.VisibleCharacters);
        }
        json.WriteBoolean("waitingForTap", panel.IsWaitingForTap);
        json.WriteBoolean("logOpen", panel.IsLogOpen);
        json.WriteStartArray("history");
        // Entries keep the order panel.History gives them.
        foreach (var entry in panel.History)
        {
            json.WriteStartObject();
            json.WriteString("speaker", entry.Speaker);
            json.WriteString("text", entry.Text);
            json.WriteBoolean("reply", entry.IsReply);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
