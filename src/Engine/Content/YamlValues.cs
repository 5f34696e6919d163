using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>Small readings of YAML scalars and number lists shared by the binders.</summary>
public static class YamlValues
{
    /// <summary>A plain (unquoted) "~", "null" or nothing.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } scalar
        && (scalar.Value is null or "" or "~" or "null" or "Null" or "NULL");

    public static bool TryNumber(YamlNode node, out double value)
    {
        value = 0;
        return node is YamlScalarNode { Value: { } text }
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    public static bool TryNumbers(YamlNode node, int min, int max, out float[] values)
    {
        values = [];
        if (node is not YamlSequenceNode sequence || sequence.Children.Count < min || sequence.Children.Count > max)
        {
            return false;
        }
        var result = new float[sequence.Children.Count];
        for (var i = 0; i < result.Length; i++)
        {
            if (!TryNumber(sequence.Children[i], out var number))
            {
                return false;
            }
            result[i] = (float)number;
        }
        values = result;
        return true;
    }

    /// <summary>A true or false written in lower case, capitalised or in capitals.</summary>
    public static bool TryBool(YamlNode node, out bool value)
    {
        switch (Text(node))
        {
            case "true" or "True" or "TRUE":
                value = true;
                return true;
            case "false" or "False" or "FALSE":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    /// <summary>How a node reads in a message: its text, or "a list" / "a mapping".</summary>
    public static string Show(YamlNode node) => node switch
    {
        YamlScalarNode s when IsNull(s) => "empty",
        YamlScalarNode s => $"'{s.Value}'",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a mapping",
        _ => "this value",
    };

    /// <summary>
    /// Splits an asset written as "{ path: P, option: ... }" into its path (null when the key is
    /// missing) and its other keys (null when there are none, so the plain path's cached asset is shared).
    /// </summary>
    public static YamlNode? SplitPathAndOptions(YamlMappingNode map, out YamlMappingNode? options)
    {
        YamlNode? path = null;
        options = null;
        foreach (var (key, value) in map.Children)
        {
            if (Text(key) == "path")
            {
                path = value;
            }
            else
            {
                (options ??= new YamlMappingNode()).Add(key, value);
            }
        }
        return path;
    }

    /// <summary>The text of a scalar key or value, or null for lists and mappings.</summary>
    public static string? Text(YamlNode node) => node is YamlScalarNode s ? s.Value ?? "" : null;
}
