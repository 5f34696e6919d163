using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Game.Investigation;

namespace Casebook.Game.Investigation;

/// <summary>
/// The state dump's part for the investigation: the collected, accepted and placed clues by title
/// in the current language, the carousel's index, the clue picked up by keys, and what each board slot holds with its dot
/// (null without a clue controller).
/// </summary>
internal static class InvestigationDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        if (world.Services.Get<InvestigationState>().Instance is not { IsDestroyed: false } controller)
        {
            json.WriteNull("investigation");
            return;
        }
        json.WriteStartObject("investigation");
        WriteTitles(json, "allClues", controller.allClues);
        WriteTitles(json, "possibleClues", controller.possibleClues);
        WriteTitles(json, "discoveredClues", controller.discoveredClues);
        json.WriteNumber("index", controller.ActualIndex);
        json.WriteString("pickedClue", controller.PickedClue?.title);
        json.WriteStartArray("slots");
        foreach (var slot in world.FindComponents<ClueContainer>())
        {
            json.WriteStartObject();
            json.WriteString("path", slot.SceneObject.Path);
            json.WriteString("clue", slot.clue?.title);
            json.WriteString("dot", slot.ColoredDot?.sprite?.ContentPath);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteTitles(Utf8JsonWriter json, string name, List<Clue> clues)
    {
        json.WriteStartArray(name);
        foreach (var clue in clues)
        {
            json.WriteStringValue(clue.title);
        }
        json.WriteEndArray();
    }
}
