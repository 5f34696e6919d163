using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Game.UI;

/// <summary>The pagers part of the state dump: each pager with the page it shows and how many it has.</summary>
internal static class PagerDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartArray("pagers");
        foreach (var pager in world.FindComponents<SwipePager>())
        {
            json.WriteStartObject();
            json.WriteString("path", pager.SceneObject.Path);
            json.WriteNumber("page", pager.page);
            json.WriteNumber("pages", pager.PageCount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
