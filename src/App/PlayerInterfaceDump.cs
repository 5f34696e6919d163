/*
 * Adds three named arrays to the JSON object that the caller has open, filling them from the
 * label, dialogue panel and save sign components found in the world. Write must therefore be
 * called with the writer inside an object, as StateDump does between its objects and its log.
 * WritePanel handles one dialogue box and leaves the writer back inside the array, ready for the
 * next.
 */
using System.Text.Json;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.App;

/// <summary>
/// The state dump's part for what the player reads: every label's words and the language they are
/// in, each dialogue box (its line, portrait, continue marker, log and earlier lines) and each save
/// sign (what it says, or null while it is off).
/// </summary>
internal static class PlayerInterfaceDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartArray("labels");
        foreach (var label in world.FindComponents<LocalizedLabel>())
        {
            json.WriteStartObject();
            json.WriteString("path", label.SceneObject.Path);
            json.WriteString("language", label.ShownLanguage);
            // A label whose scene object has no Text gives a JSON null here, so the property is
            // present either way.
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
    }

    private static void WritePanel(Utf8JsonWriter json, DialoguePanel panel)
    {
        json.WriteStartObject();
        json.WriteString("path", panel.SceneObject.Path);
        json.WriteBoolean("shown", panel.IsShown);
        // Without a current line these four properties are left out, not written as null, so a
        // reader of the dump must test whether they exist. With a line but no portrait, only the
        // portrait is null.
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
        // The entries keep the order in which the panel's History gives them; an empty history
        // still writes an empty array.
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
