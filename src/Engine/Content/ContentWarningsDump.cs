using System.Text.Json;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>The state dump's "contentWarnings": the reference problems of the scene loaded last (and the templates built since), each at its place.</summary>
internal static class ContentWarningsDump
{
    public static void Write(World world, Utf8JsonWriter json)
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
}
