/*
 * Pairs two ints into an immutable value compared by content, so it can serve as a dictionary key;
 * arithmetic between such pairs stays whole, while float scaling and the implicit conversion move
 * to Vector2.
 */
using System.Numerics;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>A 2D vector of whole numbers (grid cells and offsets).</summary>
    public readonly struct IntVector2 : IEquatable<IntVector2>
    {
        public static readonly IntVector2 one = new(1, 1);
        public static readonly IntVector2 zero = new(0, 0);

        public readonly int x;
        public readonly int y;

        public IntVector2(int x, int y) { this.x = x; this.y = y; }

        /// <summary>
        /// Summed in int, so x² + y² must stay within 2,147,483,647; along one axis 46340 is the
        /// largest length that fits.
        /// </summary>
        public int sqrMagnitude => x * x + y * y;
        public float magnitude => MathF.Sqrt(sqrMagnitude);
        public int manhattanDistance => System.Math.Abs(x) + System.Math.Abs(y);

        public bool Equals(IntVector2 other) => x == other.x && y == other.y;
        public override bool Equals(object? obj) => obj is IntVector2 o && Equals(o);
        /// <summary>
        /// Built from the same two fields as Equals, so equal vectors hash alike; products may
        /// wrap, and (1, 1) gives 92821 ^ 31 = 92810.
        /// </summary>
        public override int GetHashCode() => unchecked(x * 92821) ^ unchecked(y * 31);
        public override string ToString() => $"X: {x}, Y: {y}";

        public static bool operator ==(IntVector2 a, IntVector2 b) => a.Equals(b);
        public static bool operator !=(IntVector2 a, IntVector2 b) => !a.Equals(b);
        public static implicit operator Vector2(IntVector2 v) => new(v.x, v.y);
        /// <summary>
        /// Explicit because the casts drop fractions toward zero: (1.9, -1.9) becomes (1, -1).
        /// </summary>
        public static explicit operator IntVector2(Vector2 v) => new((int)v.X, (int)v.Y);
        public static IntVector2 operator +(IntVector2 a, IntVector2 b) => new(a.x + b.x, a.y + b.y);
        public static IntVector2 operator -(IntVector2 a, IntVector2 b) => new(a.x - b.x, a.y - b.y);
        public static IntVector2 operator -(IntVector2 a) => new(-a.x, -a.y);
        public static IntVector2 operator *(IntVector2 a, int s) => new(a.x * s, a.y * s);
        public static IntVector2 operator *(int s, IntVector2 a) => new(a.x * s, a.y * s);
        /// <summary>
        /// Returns Vector2 to keep fractions: (1, 3) * 0.5f is (0.5, 1.5).
        /// </summary>
        public static Vector2 operator *(IntVector2 a, float s) => new(a.x * s, a.y * s);
        public static Vector2 operator *(float s, IntVector2 a) => new(a.x * s, a.y * s);
    }
}
