/*
 * Converts a YAML node to a boxed value of a requested simple type. TryRead tries the types in
 * turn, using IsInteger and IntegerRange together for whole numbers. It reports nothing itself:
 * false means either that the text does not fit or that the type is not one it reads, and the
 * caller must handle both.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>Reads the simple value kinds: numbers, booleans, texts, enums by name, vectors, Euler rotations and colours.</summary>
internal static class PlainValueReader
{
    /// <summary>
    /// A true result can come with a null value, for a text written as null, so callers must test
    /// the result and not the value.
    /// </summary>
    public static bool TryRead(Type type, YamlNode node, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            if (node is not YamlScalarNode scalar)
            {
                return false;
            }
            // Only a written '~' or 'null' can give null; a value left blank gives an empty text.
            value = YamlValues.IsNull(node) && scalar.Value is "~" or "null" ? null : scalar.Value ?? "";
            return true;
        }
        if (type == typeof(bool))
        {
            if (YamlValues.TryBool(node, out var flag))
            {
                value = flag;
                return true;
            }
            return false;
        }
        if (IsInteger(type))
        {
            // Decimal holds the full long and ulong ranges exactly, which double does not. The
            // integer style refuses '3.0' and '1e3', and 300 for a byte parses but fails the
            // range, so the conversion below cannot overflow.
            var (min, max) = IntegerRange(type);
            if (YamlValues.Text(node) is { } text
                && decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                && whole >= min && whole <= max)
            {
                value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                return true;
            }
            return false;
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            // 1e39 is a finite double but infinite as a float, so it is refused. A number too
            // large for decimal would make the conversion throw.
            if (!YamlValues.TryNumber(node, out var number)
                || (type == typeof(float) && !float.IsFinite((float)number))
                || (type == typeof(decimal) && Math.Abs(number) >= (double)decimal.MaxValue))
            {
                return false;
            }
            value = Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
            return true;
        }
        if (type.IsEnum)
        {
            // Enum.Parse alone would also take numbers such as '2' and comma-separated names; this
            // admits only one exact name, case included.
            if (YamlValues.Text(node) is { } text && Enum.GetNames(type).Contains(text, StringComparer.Ordinal))
            {
                value = Enum.Parse(type, text);
                return true;
            }
            return false;
        }
        if (type == typeof(Vector2) && YamlValues.TryNumbers(node, 2, 2, out var v2))
        {
            value = new Vector2(v2[0], v2[1]);
            return true;
        }
        // Two numbers are enough: [1, 2] becomes (1, 2, 0).
        if (type == typeof(Vector3) && YamlValues.TryNumbers(node, 2, 3, out var v3))
        {
            value = new Vector3(v3[0], v3[1], v3.Length > 2 ? v3[2] : 0f);
            return true;
        }
        if (type == typeof(Vector4) && YamlValues.TryNumbers(node, 4, 4, out var v4))
        {
            value = new Vector4(v4[0], v4[1], v4[2], v4[3]);
            return true;
        }
        // Takes three Euler angles; the four components of a quaternion are refused.
        if (type == typeof(Quaternion) && YamlValues.TryNumbers(node, 3, 3, out var euler))
        {
            value = Euler.ToQuaternion(euler[0], euler[1], euler[2]);
            return true;
        }
        if (type == typeof(Color))
        {
            if (YamlValues.Text(node) is { } hex && Color.TryParseHex(hex, out var parsed))
            {
                value = parsed;
                return true;
            }
            // With three numbers alpha is 1, so [1, 0.5, 0] is opaque; [255, 128, 0] is out of
            // range and refused.
            if (YamlValues.TryNumbers(node, 3, 4, out var c) && c.All(x => x is >= 0f and <= 1f))
            {
                value = new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
                return true;
            }
        }
        // Vectors, rotations and colours of the wrong shape also end here.
        return false;
    }

    public static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    /// <summary>
    /// Call only with a type IsInteger accepts: the last arm is meant for ulong but answers for any
    /// type not named above.
    /// </summary>
    public static (decimal Min, decimal Max) IntegerRange(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        _ => (ulong.MinValue, ulong.MaxValue),
    };
}
