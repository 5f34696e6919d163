using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Diagnostics;

/// <summary>The state dump's head: the active scene and the world's clock (frame, scaled and real time, time scale).</summary>
internal static class ClockDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteString("scene", world.Scenes.ActiveSceneName);
        json.WriteNumber("frame", world.Time.FrameCount);
        DumpNumber.Write(json, "time", world.Time.Time);
        DumpNumber.Write(json, "realTime", world.Time.RealTime);
        DumpNumber.Write(json, "timeScale", world.Time.TimeScale);
    }
}
