using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.App;

/// <summary>
/// The keys-and-controller part of the state dump: the interface's focus (the focused element's
/// path, whether it shows, and the elements it can go to, in its order) and the game controller's
/// state (whether one was seen, its left stick, the buttons held).
/// </summary>
internal static class InputDump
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
