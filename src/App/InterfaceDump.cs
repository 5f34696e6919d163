using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;

namespace Casebook.App;

/// <summary>
/// The state dump's part for the pointer and the walls: where the pointer is and what it is over,
/// pressing or dragging (null without an event system), and the bodies a wall stopped last step.
/// </summary>
internal static class InterfaceDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        var events = EventSystem.Of(world);
        if (events is null)
        {
            json.WriteNull("pointer");
        }
        else
        {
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
        json.WriteStartArray("bodiesStoppedByWalls");
        foreach (var body in world.Roster<Body2D>().Items)
        {
            if (body.WasBlocked)
            {
                json.WriteStringValue(body.SceneObject.Path);
            }
        }
        json.WriteEndArray();
    }
}
