using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Game.Dev;

/// <summary>The developer tools' section of the gestures part of the state dump: whether the run is the development environment, and each developer panel's state.</summary>
internal static class DevPanelDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteBoolean("development", world.Services.Get<DevelopmentState>().IsDevelopmentEnvironment);
        json.WriteStartArray("devPanels");
        foreach (var panel in world.FindComponents<DevPanel>())
        {
            json.WriteStartObject();
            json.WriteString("path", panel.SceneObject.Path);
            json.WriteNumber("counter", panel.counter);
            json.WriteNumber("unlockCount", DevPanel.UnlockCount);
            json.WriteBoolean("shown", panel.IsShown);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
