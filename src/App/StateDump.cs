using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Casebook.Dialogue;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Timeline;

namespace Casebook.App;

/// <summary>
/// The state dump: JSON with the active scene, the frame, every scene object (path, tag, layer,
/// own and effective activity, world position and rotation in Euler degrees, each component's
/// type, enabled flag and public field values), the story variables and language (null without a
/// dialogue controller), the world's services (the game's kept-for-the-run values), the sound
/// device and every audio source's playing clip, volume, loop flag and play count
/// (<see cref="AudioDump"/>), the pointer and the bodies stopped by walls
/// (<see cref="InterfaceDump"/>), the labels' words, the dialogue boxes and the save signs
/// (<see cref="PlayerInterfaceDump"/>), the gesture detectors, inspected objects and developer
/// panels (<see cref="GestureDump"/>), the content warnings of the scene loaded last, and the log so far. Objects of the active scene come first, then the
/// kept ones, each tree depth first.
/// </summary>
public static class StateDump
{
    private const int MaxDepth = 4;

    /// <summary>The keys of the dump's top level, in the order they are written; a script's <c>expect</c> is checked against them when it is read.</summary>
    public static IReadOnlyList<string> TopLevelKeys { get; } =
    [
        "scene", "frame", "time", "realTime", "timeScale", "language", "variables", "services", "audio", "pause", "stages", "objects", "pointer",
        "bodiesStoppedByWalls", "labels", "dialogueBoxes", "saveSigns", "continueToggles", "languageMarks", "investigation", "gestures", "confirmation", "focus", "gamepad",
        "contentWarnings", "logDropped", "log",
    ];

    /// <returns>Null when written, else what kept it from being written (a folder, a full disk, a file that cannot be written).</returns>
    public static OutputFailure? Write(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        return OutputFile.Write(path, stream =>
        {
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            Write(world, json);
        });
    }

    /// <summary>The dump as a document, for a script's <c>expect</c>.</summary>
    public static JsonDocument Read(World world)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            Write(world, json);
        }
        buffer.Position = 0;
        return JsonDocument.Parse(buffer);
    }

    public static void Write(World world, Utf8JsonWriter json)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(json);
        json.WriteStartObject();
        json.WriteString("scene", world.Scenes.ActiveSceneName);
        json.WriteNumber("frame", world.Time.FrameCount);
        json.WritePropertyName("time");
        WriteNumber(json, world.Time.Time);
        json.WritePropertyName("realTime");
        WriteNumber(json, world.Time.RealTime);
        json.WritePropertyName("timeScale");
        WriteNumber(json, world.Time.TimeScale);
        var dialogue = DialogueController.Find(world);
        if (dialogue is null)
        {
            json.WriteNull("language");
            json.WriteNull("variables");
        }
        else
        {
            json.WriteString("language", dialogue.language);
            json.WriteStartObject("variables");
            foreach (var (name, value) in dialogue.Variables.OrderBy(v => v.Key, StringComparer.Ordinal))
            {
                json.WriteString(name, value);
            }
            json.WriteEndObject();
        }
        WriteServices(json, world);
        AudioDump.Write(world, json);
        PauseDump.Write(world, json);
        StageDump.Write(json, world);
        json.WriteStartArray("objects");
        foreach (var scene in world.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                WriteTree(json, root);
            }
        }
        json.WriteEndArray();
        InterfaceDump.Write(world, json);
        PlayerInterfaceDump.Write(world, json);
        InvestigationDump.Write(world, json);
        GestureDump.Write(world, json);
        ConfirmDump.Write(world, json);
        InputDump.Write(world, json);
        WriteContentWarnings(json, world);
        json.WriteNumber("logDropped", world.Log.DroppedCount);
        json.WriteStartArray("log");
        foreach (var entry in world.Log.Entries)
        {
            json.WriteStartObject();
            json.WriteString("level", entry.Level.ToString());
            json.WriteNumber("frame", entry.Frame);
            json.WriteString("message", entry.Message);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The reference problems of the scene loaded last (and the templates built since), each at its place.</summary>
    private static void WriteContentWarnings(Utf8JsonWriter json, World world)
    {
        json.WriteStartArray("contentWarnings");
        foreach (var warning in ContentWarnings.Of(world).Current)
        {
            json.WriteStartObject();
            json.WriteString("file", warning.File);
            json.WriteNumber("line", warning.Line);
            json.WriteNumber("column", warning.Column);
            json.WriteString("message", warning.Message);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>The world's public services (the game's, the dialogue package's), each with its properties and theirs.</summary>
    private static void WriteServices(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject("services");
        foreach (var service in world.Services.All.Where(s => s.GetType().IsPublic))
        {
            json.WritePropertyName(service.GetType().Name);
            WriteProperties(json, service, nested: true);
        }
        json.WriteEndObject();
    }

    private static void WriteProperties(Utf8JsonWriter json, object holder, bool nested)
    {
        json.WriteStartObject();
        foreach (var property in holder.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true })
            {
                continue;
            }
            json.WritePropertyName(property.Name);
            var value = property.GetValue(holder);
            if (nested && value is not null && IsPlainHolder(value.GetType()))
            {
                WriteProperties(json, value, nested: false);
            }
            else
            {
                WriteValue(json, value, 0);
            }
        }
        json.WriteEndObject();
    }

    /// <summary>A class of the game's own that only holds values (not a scene object, component or collection).</summary>
    private static bool IsPlainHolder(Type type) =>
        type.IsClass && type != typeof(string) && type.Namespace?.StartsWith("Casebook.", StringComparison.Ordinal) == true
        && !typeof(Component).IsAssignableFrom(type) && !typeof(SceneObject).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type);

    private static void WriteTree(Utf8JsonWriter json, SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        json.WriteStartObject();
        json.WriteString("path", obj.Path);
        json.WriteString("tag", obj.Tag);
        json.WriteNumber("layer", obj.Layer);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        json.WritePropertyName("position");
        WriteValue(json, obj.Transform.Position, 0);
        json.WritePropertyName("rotation");
        WriteValue(json, obj.Transform.EulerAngles, 0);
        json.WriteStartArray("components");
        foreach (var component in obj.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            json.WriteStartObject();
            json.WriteString("type", component.GetType().Name);
            json.WriteBoolean("enabled", component.Enabled);
            json.WriteStartObject("fields");
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                json.WritePropertyName(field.Name);
                WriteValue(json, field.GetValue(component), 0);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        foreach (var child in obj.Children)
        {
            WriteTree(json, child);
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value, int depth)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case float number:
                WriteNumber(json, number);
                break;
            case double number:
                WriteNumber(json, number);
                break;
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                json.WriteNumberValue(Convert.ToDecimal(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Enum e:
                json.WriteStringValue(e.ToString());
                break;
            case Vector2 v:
                WriteNumbers(json, v.X, v.Y);
                break;
            case Vector3 v:
                WriteNumbers(json, v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                WriteNumbers(json, v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                WriteNumbers(json, q.X, q.Y, q.Z, q.W);
                break;
            case Color c:
                WriteNumbers(json, c.R, c.G, c.B, c.A);
                break;
            case ViewportRect r:
                WriteNumbers(json, r.X, r.Y, r.Width, r.Height);
                break;
            case SceneObject obj:
                json.WriteStringValue(obj.Path);
                break;
            case Transform transform:
                json.WriteStringValue(transform.SceneObject.Path);
                break;
            case Component component:
                json.WriteStringValue(component.SceneObject?.Path);
                break;
            case TimelineGraph graph:
                json.WriteStartObject();
                json.WriteBoolean("valid", graph.IsValid);
                json.WritePropertyName("speed");
                WriteNumber(json, graph.Speed);
                json.WriteEndObject();
                break;
            case AuthoredEvent authored:
                json.WriteStartArray();
                foreach (var call in authored.Calls)
                {
                    json.WriteStartObject();
                    json.WriteString("target", call.Target?.Path);
                    json.WriteString("call", $"{call.ComponentType}.{call.Method}");
                    if (call.Argument is not null)
                    {
                        json.WriteString("argument", call.Argument);
                    }
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                break;
            case IEnumerable items when depth < MaxDepth:
                json.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(json, item, depth + 1);
                }
                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }

    private static void WriteNumbers(Utf8JsonWriter json, params ReadOnlySpan<float> values)
    {
        json.WriteStartArray();
        foreach (var value in values)
        {
            WriteNumber(json, value);
        }
        json.WriteEndArray();
    }

    /// <summary>A number to five places; NaN and the infinities, which JSON numbers cannot be, as text.</summary>
    internal static void WriteNumber(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(Math.Round(value, 5));
        }
        else
        {
            json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
