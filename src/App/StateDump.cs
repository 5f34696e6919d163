using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Engine.Timeline;

namespace Casebook.App;

/// <summary>
/// The state dump: JSON of the parts of the world's modules (<see cref="IStateDump"/>: the clock,
/// the frame's stages, the sound, the pointer, the focus, the story, the investigation, the
/// content warnings, the log...) and the two walks the program writes itself, which read any
/// value of any assembly it joins: the world's services (the game's kept-for-the-run values) and
/// every scene object (path, tag, layer, own and effective activity, world position and rotation in
/// Euler degrees, each component's type, enabled flag and public field values), objects of the
/// active scene first, then the kept ones, each tree depth first. <see cref="DumpLayout"/> places
/// the parts.
/// </summary>
public static class StateDump
{
    /// <summary>
    /// Limits how deep collections inside collections are followed. Depth starts at 0, so four
    /// levels (0 to 3) become arrays, and a collection at depth 4 is written as its ToString text.
    /// This also ends the walk through a collection that contains itself.
    /// </summary>
    private const int MaxDepth = 4;

    /// <summary>The walks the App writes itself: the world's services and its objects.</summary>
    private static IReadOnlyList<StateDumpPart> OwnParts { get; } =
    [
        new("services", WriteServices),
        new("objects", WriteObjects),
    ];

    /// <summary>The keys of the dump's top level, in the order they are written; a script's <c>expect</c> is checked against them when it is read.</summary>
    public static IReadOnlyList<string> TopLevelKeys { get; } = [.. DumpLayout.Order(OwnParts, AppModules.All).SelectMany(p => p.Keys)];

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
        foreach (var part in DumpLayout.Order(OwnParts, world.Modules))
        {
            part.Write(world, json);
        }
        json.WriteEndObject();
    }

    private static void WriteObjects(World world, Utf8JsonWriter json)
    {
        json.WriteStartArray("objects");
        foreach (var scene in world.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                WriteTree(json, root);
            }
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// The world's public services, each with its properties and theirs: under its type's name, or
    /// with the others of its group (<see cref="DumpGroupAttribute"/>) under the group's name.
    /// </summary>
    private static void WriteServices(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("services");
        var groups = world.Services.All
            .Where(s => s.GetType().IsPublic)
            .Select(s => (Service: s, Group: s.GetType().GetCustomAttribute<DumpGroupAttribute>()))
            .GroupBy(s => s.Group?.Group ?? s.Service.GetType().Name, StringComparer.Ordinal);
        foreach (var group in groups)
        {
            json.WritePropertyName(group.Key);
            if (group.First().Group is null)
            {
                WriteProperties(json, group.First().Service, nested: true);
                continue;
            }
            json.WriteStartObject();
            foreach (var (service, grouped) in DumpLayout.OrderInGroup(group, s => s.Group!.Name))
            {
                json.WritePropertyName(grouped!.Name);
                WriteProperties(json, service, nested: false);
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static void WriteProperties(Utf8JsonWriter json, object holder, bool nested)
    {
        json.WriteStartObject();
        foreach (var property in holder.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // An indexer cannot be read without arguments, and a property without a public getter
            // is not part of what the type shows, so both are skipped before their name is
            // written. A name written without a value would break the JSON.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true })
            {
                continue;
            }
            json.WritePropertyName(property.Name);
            var value = property.GetValue(holder);
            // A plain holder directly on a service is opened up with nested set to false, so a
            // holder inside that one goes to WriteValue instead. This stops after two levels, even
            // when two holders refer to each other.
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

    /// <summary>
    /// Parents come before their children, and the children are written after the parent's object
    /// is closed. The result is a flat array in which the path alone shows the tree.
    /// </summary>
    private static void WriteTree(Utf8JsonWriter json, SceneObject obj)
    {
        // Returning here leaves out the whole subtree, since the children are reached only through
        // this call.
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
            // Inherited public fields are included; properties and private fields are not. A field
            // that is null still appears, with a null value.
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
                DumpNumber.Write(json, number);
                break;
            case double number:
                DumpNumber.Write(json, number);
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
                DumpNumber.Write(json, graph.Speed);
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
            DumpNumber.Write(json, value);
        }
        json.WriteEndArray();
    }
}
