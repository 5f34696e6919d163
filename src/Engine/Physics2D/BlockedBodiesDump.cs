using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>The state dump's "bodiesStoppedByWalls": the paths of the bodies a wall stopped in the last physics step.</summary>
internal static class BlockedBodiesDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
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
