using System.Numerics;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// One bound constant for each value a file writes again and again (the same sprite, colour, size
/// or flag on thousands of objects): a prepared scene keeps every field's value, and sharing them
/// leaves far less for the collector to copy while a big scene is read. Values are the same only
/// when they are exactly the same, bit for bit (0 and -0 stay apart), and only immutable ones are
/// shared: texts, numbers, enums, vectors, colours, and objects such as loaded assets by identity.
/// </summary>
internal sealed class SharedConstants
{
    private readonly Dictionary<object, ConstantValue> _values = new(ExactComparer.Instance);

    /// <summary>The bound value to keep: an earlier constant equal to this one, or this one.</summary>
    public BoundValue Share(BoundValue bound)
    {
        if (bound is not ConstantValue { Value: { } value } constant || !IsShareable(value))
        {
            return bound;
        }
        if (_values.TryGetValue(value, out var earlier))
        {
            return earlier;
        }
        _values.Add(value, constant);
        return constant;
    }

    // A shared object (an asset) is the same object however many constants hold it; of the values, only those compared exactly below.
    private static bool IsShareable(object value) =>
        !value.GetType().IsValueType
        || value is bool or char or float or double or Vector2 or Vector3 or Vector4 or Quaternion or Color
        || value.GetType().IsEnum
        || (value.GetType().IsPrimitive && value is not nint and not nuint);

    /// <summary>Equal by type and bits for numbers, by value for texts and enums, by identity for assets.</summary>
    private sealed class ExactComparer : IEqualityComparer<object>
    {
        public static readonly ExactComparer Instance = new();

        public new bool Equals(object? a, object? b) => a is not null && b is not null && a.GetType() == b.GetType() && (a, b) switch
        {
            (float x, float y) => Bits(x) == Bits(y),
            (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
            (Vector2 x, Vector2 y) => Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y),
            (Vector3 x, Vector3 y) => Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z),
            (Vector4 x, Vector4 y) => Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z) && Bits(x.W) == Bits(y.W),
            (Quaternion x, Quaternion y) => Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z) && Bits(x.W) == Bits(y.W),
            (Color x, Color y) => Bits(x.R) == Bits(y.R) && Bits(x.G) == Bits(y.G) && Bits(x.B) == Bits(y.B) && Bits(x.A) == Bits(y.A),
            _ when a.GetType().IsValueType || a is string => a.Equals(b),
            _ => ReferenceEquals(a, b),
        };

        public int GetHashCode(object value) => value switch
        {
            float x => Bits(x),
            double x => BitConverter.DoubleToInt64Bits(x).GetHashCode(),
            Vector2 v => HashCode.Combine(Bits(v.X), Bits(v.Y)),
            Vector3 v => HashCode.Combine(Bits(v.X), Bits(v.Y), Bits(v.Z)),
            Vector4 v => HashCode.Combine(Bits(v.X), Bits(v.Y), Bits(v.Z), Bits(v.W)),
            Quaternion v => HashCode.Combine(Bits(v.X), Bits(v.Y), Bits(v.Z), Bits(v.W)),
            Color c => HashCode.Combine(Bits(c.R), Bits(c.G), Bits(c.B), Bits(c.A)),
            _ when value.GetType().IsValueType || value is string => HashCode.Combine(value.GetType(), value),
            _ => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value),
        };

        private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }
}
