using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Package;

/// <summary>The dialogue package's part of the state dump: the language and the story variables in name order (both null without a dialogue controller).</summary>
internal static class DialogueDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        var dialogue = DialogueController.Find(world);
        if (dialogue is null)
        {
            json.WriteNull("language");
            json.WriteNull("variables");
            return;
        }
        json.WriteString("language", dialogue.language);
        json.WriteStartObject("variables");
        foreach (var (name, value) in dialogue.Variables.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            json.WriteString(name, value);
        }
        json.WriteEndObject();
    }
}
