using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Game.Input;

namespace Casebook.Game.Investigation;

/// <summary>
/// The inspection's section of the gestures part of the state dump: each inspected object's
/// rotation, and each detail seen only turned one way (whether it is, and found).
/// </summary>
internal static class InspectionDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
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
        GestureDump.WriteVector(json, "quaternion", rotation.X, rotation.Y, rotation.Z, rotation.W);
        var euler = turner.Transform.EulerAngles;
        GestureDump.WriteVector(json, "eulerAngles", euler.X, euler.Y, euler.Z);
        if (stationary is { } still)
        {
            json.WriteBoolean("isStationary", still);
        }
        json.WriteEndObject();
    }
}
