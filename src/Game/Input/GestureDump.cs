using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Game.Dev;
using Casebook.Game.Input;
using Casebook.Game.Investigation;

namespace Casebook.Game.Input;

/// <summary>
/// The gestures part of the state dump: each swipe and tap detector with its last swipe and tap,
/// each inspected object's rotation, each detail seen only turned one way (whether it is, and found), and each developer panel's state.
/// </summary>
internal static class GestureDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("gestures");
        json.WriteStartArray("detectors");
        foreach (var detector in world.FindComponents<GestureDetector>())
        {
            json.WriteStartObject();
            json.WriteString("path", detector.SceneObject.Path);
            json.WriteString("type", detector.GetType().Name);
            json.WriteString("lastSwipe", detector.LastSwipe.ToString());
            json.WriteNumber("lastSwipeFrame", detector.LastSwipeFrame);
            json.WriteNumber("lastTapFrame", detector.LastTapFrame);
            json.WriteNumber("taps", detector.TapCount);
            if (detector is MobileGestures1 drags)
            {
                json.WriteBoolean("isDragging", drags.isDragging);
                WriteVector(json, "drag", drags.drag.X, drags.drag.Y);
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("inspected");
        foreach (var turner in world.FindComponents<MobileGestureRotate3D>())
        {
            WriteInspected(json, turner, "steps", turner.IsStationary);
        }
        foreach (var turner in world.FindComponents<MobileGestureFluidRotate3D>())
        {
            WriteInspected(json, turner, "free", null);
        }
        json.WriteEndArray();
        json.WriteStartArray("turnedDetails");
        foreach (var detail in world.FindComponents<TurnedDetail>())
        {
            json.WriteStartObject();
            json.WriteString("path", detail.SceneObject.Path);
            json.WriteBoolean("turnedRight", detail.turnedRight);
            json.WriteBoolean("found", detail.found);
            json.WriteEndObject();
        }
        json.WriteEndArray();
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
        json.WriteEndObject();
    }

    private static void WriteInspected(Utf8JsonWriter json, Component turner, string turns, bool? stationary)
    {
        json.WriteStartObject();
        json.WriteString("path", turner.SceneObject.Path);
        json.WriteString("turns", turns);
        var rotation = turner.Transform.Rotation;
        // The angle from the identity, so a test need not unpick Euler angles.
        var angle = 2.0 * Math.Acos(Math.Clamp(Math.Abs(rotation.W), 0f, 1f)) * 180.0 / Math.PI;
        DumpNumber.Write(json, "angleFromStart", angle);
        WriteVector(json, "quaternion", rotation.X, rotation.Y, rotation.Z, rotation.W);
        var euler = turner.Transform.EulerAngles;
        WriteVector(json, "eulerAngles", euler.X, euler.Y, euler.Z);
        if (stationary is { } still)
        {
            json.WriteBoolean("isStationary", still);
        }
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, string name, params ReadOnlySpan<float> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
        {
            DumpNumber.Write(json, value);
        }
        json.WriteEndArray();
    }
}
