using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Engine.Diagnostics;

/// <summary>The state dump's "stages": the type of each stage joined into each slot of the frame, in running order, and the overlays from the lowest.</summary>
internal static class StageDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("stages");
        foreach (var slot in Enum.GetValues<FrameSlot>())
        {
            json.WriteStartArray(slot.ToString());
            foreach (var stage in world.Stages.In(slot))
            {
                json.WriteStringValue(stage.GetType().Name);
            }
            json.WriteEndArray();
        }
        json.WriteStartArray("overlays");
        foreach (var overlay in world.Stages.Overlays)
        {
            json.WriteStringValue(overlay.GetType().Name);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
