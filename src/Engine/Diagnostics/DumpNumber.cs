using System.Globalization;
using System.Text.Json;

namespace Casebook.Engine.Diagnostics;

/// <summary>How the state dump writes every number with a fraction: to five places, so the float noise of a sum does not show; NaN and the infinities, which JSON numbers cannot be, as text.</summary>
public static class DumpNumber
{
    public const int Places = 5;

    public static void Write(Utf8JsonWriter json, double value)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(Math.Round(value, Places));
        }
        else
        {
            json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void Write(Utf8JsonWriter json, string key, double value)
    {
        ArgumentNullException.ThrowIfNull(json);
        json.WritePropertyName(key);
        Write(json, value);
    }
}
