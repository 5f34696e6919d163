using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.UI;

/// <summary>The state dump's "pointer": where the pointer is and what it is over, pressing, dragging or lifting (null without an event system).</summary>
internal static class PointerDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        var events = EventSystem.Of(world);
        if (events is null)
        {
            json.WriteNull("pointer");
            return;
        }
        var data = events.Current;
        json.WriteStartObject("pointer");
        json.WriteStartArray("position");
        DumpNumber.Write(json, data.Position.X);
        DumpNumber.Write(json, data.Position.Y);
        json.WriteEndArray();
        json.WriteStartArray("hovered");
        foreach (var obj in data.Hovered)
        {
            json.WriteStringValue(obj.Path);
        }
        json.WriteEndArray();
        json.WriteString("pressed", data.PressedObject?.Path);
        json.WriteString("dragged", data.IsDragging ? data.DraggedObject?.Path : null);
        json.WriteString("lifted", events.LiftedObject?.Path);
        json.WriteEndObject();
    }
}
