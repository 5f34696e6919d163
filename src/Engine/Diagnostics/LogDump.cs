using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Engine.Diagnostics;

/// <summary>The state dump's tail: how many log lines were dropped, and the log kept so far.</summary>
internal static class LogDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteNumber("logDropped", world.Log.DroppedCount);
        json.WriteStartArray("log");
        foreach (var entry in world.Log.Entries)
        {
            json.WriteStartObject();
            json.WriteString("level", entry.Level.ToString());
            json.WriteNumber("frame", entry.Frame);
            json.WriteString("message", entry.Message);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
