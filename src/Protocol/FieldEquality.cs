using Google.Protobuf.Collections;

namespace Game.protocol;

/// <summary>
/// Value equality of message fields as the messages compare them. The build rewrites the protoc output to call
/// these (see GeneratedEquality.targets): floats compare by value rather than by bit pattern, so 0 equals -0 and
/// any NaN equals any other NaN, and both zeros (and all NaNs) hash alike so that equal messages hash alike.
/// A list hash is the exclusive or of its element hashes.
/// </summary>
public static class FieldEquality
{
    public static readonly IEqualityComparer<float> Single = new SingleComparer();
    public static readonly IEqualityComparer<double> Double = new DoubleComparer();

    public static bool Lists(RepeatedField<float> left, RepeatedField<float> right) => Lists(left, right, Single);

    public static bool Lists(RepeatedField<double> left, RepeatedField<double> right) => Lists(left, right, Double);

    public static bool Lists<T>(RepeatedField<T> left, RepeatedField<T> right) => left.Equals(right);

    public static int ListHash(RepeatedField<float> list) => ListHash(list, Single);

    public static int ListHash(RepeatedField<double> list) => ListHash(list, Double);

    public static int ListHash<T>(RepeatedField<T> list) => ListHash(list, EqualityComparer<T>.Default);

    private static bool Lists<T>(RepeatedField<T> left, RepeatedField<T> right, IEqualityComparer<T> comparer)
    {
        if (ReferenceEquals(left, right)) return true;
        if (left.Count != right.Count) return false;
        for (var i = 0; i < left.Count; i++)
        {
            if (!comparer.Equals(left[i], right[i])) return false;
        }
        return true;
    }

    private static int ListHash<T>(RepeatedField<T> list, IEqualityComparer<T> comparer)
    {
        var hash = 0;
        foreach (var element in list)
        {
            hash ^= element is null ? 0 : comparer.GetHashCode(element);
        }
        return hash;
    }

    private sealed class SingleComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => x == y || (float.IsNaN(x) && float.IsNaN(y));

        public int GetHashCode(float value) =>
            value == 0f ? 0 : float.IsNaN(value) ? BitConverter.SingleToInt32Bits(float.NaN) : BitConverter.SingleToInt32Bits(value);
    }

    private sealed class DoubleComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => x == y || (double.IsNaN(x) && double.IsNaN(y));

        public int GetHashCode(double value)
        {
            if (value == 0d) return 0;
            var bits = BitConverter.DoubleToInt64Bits(double.IsNaN(value) ? double.NaN : value);
            return (int)bits ^ (int)(bits >> 32);
        }
    }
}
