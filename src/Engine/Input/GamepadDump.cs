using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.Input;

/// <summary>The state dump's "gamepad": whether a game controller was seen, its left stick and the buttons held.</summary>
internal static class GamepadDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        var input = world.Input;
        json.WriteStartObject("gamepad");
        json.WriteBoolean("seen", input.GamepadSeen);
        json.WriteStartArray("leftStick");
        DumpNumber.Write(json, input.LeftStick.X);
        DumpNumber.Write(json, input.LeftStick.Y);
        json.WriteEndArray();
        json.WriteStartArray("held");
        foreach (var button in input.GamepadButtonsHeld.Order())
        {
            json.WriteStringValue(button.ToString());
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
