using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>The state dump's "focus": the focused element's path, whether the focus shows, and the elements it can go to, in its order.</summary>
internal static class FocusDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        var focus = InterfaceFocus.Of(world);
        json.WriteStartObject("focus");
        json.WriteString("focused", focus.Focused is { IsDestroyed: false } focused ? focused.SceneObject.Path : null);
        json.WriteBoolean("shown", focus.Shown);
        json.WriteStartArray("candidates");
        foreach (var element in focus.Candidates(world))
        {
            json.WriteStringValue(element.SceneObject.Path);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
