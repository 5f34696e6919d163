using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Input;

/// <summary>
/// The gestures part of the state dump: each swipe and tap detector with its last swipe and tap,
/// then the sections of the modules whose parts the gestures drive (<see cref="IGestureDumpSections"/>):
/// the investigation's inspected objects and turned details, the developer panels.
/// </summary>
internal static class GestureDump
{
    private static readonly string[] KnownSections = ["inspected", "turnedDetails", "development", "devPanels"];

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
        foreach (var section in Sections(world))
        {
            section.Write(world, json);
        }
        json.WriteEndObject();
    }

    /// <summary>The modules' sections, each at the place of its first key in the order the dump has always had; the ones that order does not name come after.</summary>
    private static IEnumerable<StateDumpPart> Sections(World world) =>
        world.Modules.OfType<IGestureDumpSections>().SelectMany(m => m.GestureSections)
            .OrderBy(p => Array.IndexOf(KnownSections, p.Keys[0]) is var at and >= 0 ? at : KnownSections.Length);

    internal static void WriteVector(Utf8JsonWriter json, string name, params ReadOnlySpan<float> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
        {
            DumpNumber.Write(json, value);
        }
        json.WriteEndArray();
    }
}
