using System.Globalization;
using Casebook.Engine.Core;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Yaml;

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

    /// <summary>A number that a 32-bit float holds as a finite value.</summary>
    public static bool TryFloat(YamlNode node, out float value)
    {
        value = TryNumber(node, out var number) ? (float)number : float.NaN;
        return float.IsFinite(value);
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
            if (!TryFloat(sequence.Children[i], out result[i]))
            {
                return false;
            }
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

    /// <summary>
    /// How a node reads in a message: its text (cut to a readable length), or "a list" / "a
    /// mapping"; a number that is not finite, or too large for a field, says so, as does a list holding one.
    /// </summary>
    public static string Show(YamlNode node) => node switch
    {
        YamlScalarNode s when IsNull(s) => "empty",
        YamlScalarNode s => Quoted.Of(s.Value) + UnusableNumber(s),
        YamlSequenceNode list => ShowList(list),
        YamlMappingNode => "a mapping",
        _ => "this value",
    };

    // What the list holds, so a list of the wrong length or with a wrong item says which.
    private static string ShowList(YamlSequenceNode list)
    {
        for (var i = 0; i < list.Children.Count; i++)
        {
            if (list.Children[i] is YamlScalarNode item && UnusableNumber(item) is { Length: > 0 } problem)
            {
                return $"a list whose item {i + 1} is {Quoted.Of(item.Value)}{problem}";
            }
        }
        var count = list.Children.Count;
        if (count == 0)
        {
            return "an empty list";
        }
        for (var i = 0; i < count; i++)
        {
            if (!TryNumber(list.Children[i], out _))
            {
                return count == 1 ? $"a list of one item, {Show(list.Children[i])}" : $"a list of {count} items whose item {i + 1} is {Show(list.Children[i])}";
            }
        }
        return count == 1 ? "a list of one number" : $"a list of {count} numbers";
    }

    /// <summary>", which is not a finite number" for NaN and the infinities (in YAML's or .NET's spelling), ", which is too large..." beyond a float; else empty.</summary>
    private static string UnusableNumber(YamlScalarNode scalar)
    {
        var text = scalar.Value ?? "";
        if (scalar.Style is not (ScalarStyle.Plain or ScalarStyle.Any))
        {
            return "";
        }
        if (text.TrimStart('+', '-') is ".nan" or ".NaN" or ".NAN" or ".inf" or ".Inf" or ".INF"
            || (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && !double.IsFinite(number)))
        {
            return ", which is not a finite number";
        }
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && !float.IsFinite((float)number)
            ? ", which is too large a number (numbers go up to about 3.4e38)"
            : "";
    }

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
