/*
 * Computes easing fractions and Bézier points from the arguments and the parameters a curve got
 * when it was built. In curves start gently, Out curves mirror them, and the kinds without a
 * suffix, Linear aside, join two half-size pieces at 0.5. Interpolation itself declares no Apply,
 * so a curve must be held by its concrete type. Where a derived curve redeclares Apply with "new",
 * the variable's static type decides which formula runs. The Bézier helpers are static and use
 * none of the curves.
 */
using System.Numerics;

namespace Game.util;

/// <summary>
/// Easing curves and Bézier points. Each curve kind is its own class with an <c>Apply</c>(progress) that maps
/// 0..1 to the fraction of the movement done; callers pick a shared instance (<see cref="sineOut"/> …).
/// Inputs outside 0..1 are not clamped. The instances are immutable, so sharing them is safe.
/// </summary>
public class Interpolation
{
    public static readonly Linear linear = new();
    public static readonly Pow pow2 = new(2);
    public static readonly PowIn power2In = new(2);
    public static readonly PowOut power2Out = new(2);
    public static readonly Pow pow3 = new(3);
    public static readonly PowIn power3In = new(3);
    public static readonly PowOut power3Out = new(3);
    public static readonly Pow pow4 = new(4);
    public static readonly PowIn power4In = new(4);
    public static readonly PowOut power4Out = new(4);
    public static readonly Pow pow5 = new(5);
    public static readonly PowIn power5In = new(5);
    public static readonly PowOut powew5Out = new(5);
    public static readonly Sine sine = new();
    public static readonly SineIn sineIn = new();
    public static readonly SineOut sineOut = new();
    public static readonly Exp exp5 = new(2, 5);
    public static readonly ExpIn exp5In = new(2, 5);
    public static readonly ExpOut exp5Out = new(2, 5);
    public static readonly ExpIn exp10In = new(2, 10);
    public static readonly ExpOut exp10Out = new(2, 10);
    public static readonly Circle circle = new();
    public static readonly CircleIn circleIn = new();
    public static readonly CircleOut circleOut = new();
    public static readonly Elastic elastic = new(4, 10);
    public static readonly ElasticIn elasticIn = new(2, 5);
    public static readonly ElasticOut elasticOut = new(4, 10);
    public static readonly Swing swing = new(2);
    public static readonly SwingIn swingIn = new(2);
    public static readonly SwingOut swingOut = new(2);
    public static readonly Bounce bounce = new(2);
    public static readonly BounceIn bounceIn = new(2);
    public static readonly BounceOut bounceOut = new(2);

    /// <summary>The quadratic Bézier point through p0, p1, p2 at t.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1 - t;
        // The three weights add up to 1, so the point stays a blend of the inputs: at t = 0.5 they
        // are 0.25, 0.5 and 0.25.
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary>The cubic Bézier point of four control points at t.</summary>
    public static Vector3 BezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * t * t * u * p2 + t * t * t * p3;
    }

    /// <summary><paramref name="segmentNum"/> points along the quadratic curve, the start point left out and the end point last.</summary>
    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        // A zero or negative segmentNum yields an empty array, since the size is held at 0 and the
        // loop never runs.
        var points = new Vector3[System.Math.Max(segmentNum, 0)];
        // Counting from 1 skips t = 0 and ends on t = 1: four segments give 0.25, 0.5, 0.75 and 1.
        // The float cast prevents integer division, which would give 0 for all but the last.
        for (int i = 1; i <= segmentNum; i++)
            points[i - 1] = CalculateCubicBezierPoint(i / (float)segmentNum, startPoint, controlPoint, endPoint);
        return points;
    }

    /// <summary>The point at t of the Bézier curve of the first <paramref name="count"/> points, in x and y (z is 0).</summary>
    public static Vector3 bezier_interpolation_func(float t, Vector3[] points, int count)
    {
        if (points == null || points.Length == 0) throw new ArgumentOutOfRangeException(nameof(points), "At least one point is needed.");
        // Repeated blending of neighbours (de Casteljau) shrinks the row by one point per pass,
        // until q[0] holds the result. With count 3, the first pass fills q[0] and q[1], and the
        // second blends them into q[0]. A count above points.Length runs past the end of the array
        // and throws.
        var q = new Vector3[count];
        for (int j = 1; j < count; j++)
        {
            // The first pass reads the caller's points and leaves them unchanged; later passes
            // overwrite q in place. That works only because k ascends: q[k + 1] is read before it
            // is replaced.
            var r = j == 1 ? points : q;
            for (int k = 0; k < count - j; k++)
                q[k] = new Vector3((1 - t) * r[k].X + t * r[k + 1].X, (1 - t) * r[k].Y + t * r[k + 1].Y, 0f);
        }
        return q.Length > 0 ? q[0] : Vector3.Zero;
    }

    /// <summary>
    /// A negative x gives a real result only for a whole y, otherwise NaN. The power curves pass
    /// negative bases, which is why their power is an int.
    /// </summary>
    private static float P(double x, double y) => (float)System.Math.Pow(x, y);

    public class Linear : Interpolation
    {
        public float Apply(float a) => a;
    }

    public class Pow : Interpolation
    {
        protected readonly int power;
        public Pow(int power) { this.power = power; }

        public float Apply(float a)
        {
            if (a <= 0.5f) return P(a * 2, power) / 2;
            // Here (a - 1) * 2 runs from -1 to 0. An even power loses that minus sign, so the
            // divisor restores it: for power 2, 0.75 gives 0.25 / -2 + 1 = 0.875.
            return P((a - 1) * 2, power) / (power % 2 == 0 ? -2 : 2) + 1;
        }
    }

    public class PowIn
    {
        protected readonly int power;
        public PowIn(int power) { this.power = power; }
        public float Apply(float a) => P(a, power);
    }

    public class PowOut
    {
        protected readonly int power;
        public PowOut(int power) { this.power = power; }
        /// <summary>
        /// The factor -1 makes up for the sign an even power drops: for power 2, 0.5 gives 0.25 *
        /// -1 + 1 = 0.75.
        /// </summary>
        public float Apply(float a) => P(a - 1, power) * (power % 2 == 0 ? -1 : 1) + 1;
    }

    public class Sine
    {
        public float Apply(float a) => (float)((1 - System.Math.Cos(a * System.Math.PI)) / 2);
    }

    public class SineIn
    {
        public float Apply(float a) => (float)(1 - System.Math.Cos(a * System.Math.PI / 2));
    }

    public class SineOut
    {
        public float Apply(float a) => (float)System.Math.Sin(a * System.Math.PI / 2);
    }

    public class Exp
    {
        protected readonly float value, power, min, scale;

        public Exp(float value, float power) => (this.value, this.power, min, scale) = ExpState(value, power);

        /// <summary>
        /// Both halves meet at 0.5, where value^0 - min times scale is 1. Subtracting min is what
        /// makes the curve start at 0 instead of slightly above it.
        /// </summary>
        public float Apply(float a)
        {
            if (a <= 0.5f) return (P(value, power * (a * 2 - 1)) - min) * scale / 2;
            return (2 - (P(value, -power * (a * 2 - 1)) - min) * scale) / 2;
        }
    }

    public class ExpIn
    {
        protected readonly float value, power, min, scale;

        public ExpIn(float value, float power) => (this.value, this.power, min, scale) = ExpState(value, power);

        public float Apply(float a) => (P(value, power * (a - 1)) - min) * scale;
    }

    public class ExpOut
    {
        protected readonly float value, power, min, scale;

        public ExpOut(float value, float power) => (this.value, this.power, min, scale) = ExpState(value, power);

        public float Apply(float a) => 1 - (P(value, -power * a) - min) * scale;
    }

    // The state of the exponential curves: min = value^-power and scale = 1 / (1 - min), taken in double precision.
    private static (float value, float power, float min, float scale) ExpState(float value, float power)
    {
        // For value 2 and power 5, min is 0.03125 and scale about 1.0323, which stretches the
        // range min..1 to 0..1. A value of 1 or a power of 0 makes m equal 1, so scale becomes
        // infinite and the curves return NaN.
        double m = System.Math.Pow(value, -power);
        return (value, power, (float)m, (float)(1 / (1 - m)));
    }

    public class Circle
    {
        public float Apply(float a)
        {
            if (a <= 0.5f)
            {
                a *= 2;
                return (1 - MathF.Sqrt(1 - a * a)) / 2;
            }
            a = (a - 1) * 2;
            return (MathF.Sqrt(1 - a * a) + 1) / 2;
        }
    }

    public class CircleIn
    {
        /// <summary>
        /// Traces a quarter circle: 0.6 gives 1 - 0.8 = 0.2. Progress above 1 makes the root's
        /// argument negative, and the result is NaN.
        /// </summary>
        public float Apply(float a) => 1 - MathF.Sqrt(1 - a * a);
    }

    public class CircleOut
    {
        public float Apply(float a)
        {
            a--;
            return MathF.Sqrt(1 - a * a);
        }
    }

    public class Elastic : Interpolation
    {
        protected readonly float value, power;
        public Elastic(float value, float power) { this.value = value; this.power = power; }

        /// <summary>
        /// The sine takes radians; sin(20) is about 0.913, so the factor 1.0955 brings the wave to
        /// roughly 1 at b = 1, not exactly. In between it swings below 0 as well, so results can
        /// leave 0..1.
        /// </summary>
        protected float Wave(float b) => (float)(System.Math.Pow(value, power * (b - 1)) * System.Math.Sin(b * 20) * 1.0955);

        public float Apply(float a)
        {
            if (a <= 0.5f) return Wave(a * 2) / 2;
            return 1 - Wave((1 - a) * 2) / 2;
        }
    }

    public class ElasticIn : Elastic
    {
        public ElasticIn(float value, float power) : base(value, power) { }
        public new float Apply(float a) => Wave(a);
    }

    public class ElasticOut : Elastic
    {
        public ElasticOut(float value, float power) : base(value, power) { }
        public new float Apply(float a) => 1 - Wave(1 - a);
    }

    public class Swing : Interpolation
    {
        private readonly float scale;
        /// <summary>
        /// The overshoot is doubled because each half of the curve is drawn at half height. With
        /// scale 2 the field holds 4, and Apply(0.25) gives -0.1875.
        /// </summary>
        public Swing(float scale) { this.scale = scale * 2; }

        public float Apply(float a)
        {
            if (a <= 0.5f)
            {
                a *= 2;
                return a * a * ((scale + 1) * a - scale) / 2;
            }
            a = (a - 1) * 2;
            return a * a * ((scale + 1) * a + scale) / 2 + 1;
        }
    }

    public class SwingIn : Interpolation
    {
        private readonly float scale;
        public SwingIn(float scale) { this.scale = scale; }
        public float Apply(float a) => a * a * ((scale + 1) * a - scale);
    }

    public class SwingOut : Interpolation
    {
        private readonly float scale;
        public SwingOut(float scale) { this.scale = scale; }

        public float Apply(float a)
        {
            a--;
            // With a shifted to -1..0, the curve passes 1 before settling on it: scale 2 at 0.5
            // gives 0.25 * 0.5 + 1 = 1.125.
            return a * a * ((scale + 1) * a + scale) + 1;
        }
    }

    public class BounceOut : Interpolation
    {
        protected readonly float[] widths, heights;

        /// <summary>
        /// The arrays are kept by reference, so changing them later changes the curve. The first
        /// width must be the full arc, twice its visible part, because Apply starts in its middle.
        /// </summary>
        public BounceOut(float[] widths, float[] heights)
        {
            if (widths.Length != heights.Length) throw new ArgumentException("Must be the same number of widths and heights.");
            this.widths = widths;
            this.heights = heights;
        }

        public BounceOut(int bounces)
        {
            (widths, heights) = bounces switch
            {
                2 => (new[] { 0.6f, 0.4f }, new[] { 1f, 0.33f }),
                3 => (new[] { 0.4f, 0.4f, 0.2f }, new[] { 1f, 0.33f, 0.1f }),
                4 => (new[] { 0.34f, 0.34f, 0.2f, 0.15f }, new[] { 1f, 0.26f, 0.11f, 0.03f }),
                5 => (new[] { 0.3f, 0.3f, 0.2f, 0.1f, 0.1f }, new[] { 1f, 0.45f, 0.3f, 0.15f, 0.06f }),
                _ => throw new ArgumentException("bounces cannot be < 2 or > 5: " + bounces),
            };
            // Only the falling half of the first arc is shown, so its width is doubled to a full
            // arc: 0.6 becomes 1.2 for two bounces.
            widths[0] *= 2;
        }

        public float Apply(float a)
        {
            a += widths[0] / 2;
            float width = 0, height = 0;
            for (int i = 0, n = widths.Length; i < n; i++)
            {
                // Finds the arc that contains a, leaving a as the offset into it. If rounding
                // carries a past the last arc, height stays 0 and the result is 1.
                width = widths[i];
                if (a <= width)
                {
                    height = heights[i];
                    break;
                }
                a -= width;
            }
            a /= width;
            // A parabola that peaks at the arc's height: with two bounces, 0.8 falls mid-way
            // through the second arc, giving 1 - 0.33 = 0.67.
            float z = 4 / width * height * a;
            return 1 - (z - z * a) * width;
        }
    }

    public class Bounce : BounceOut
    {
        public Bounce(float[] widths, float[] heights) : base(widths, heights) { }
        public Bounce(int bounces) : base(bounces) { }

        private float Out(float a)
        {
            float test = a + widths[0] / 2;
            // Replaces the first fall with a straight ramp, a / (widths[0] / 2), so the two halves
            // of Apply meet at 0.5 without a bounce there.
            if (test < widths[0]) return test / (widths[0] / 2) - 1;
            // The base qualifier is essential: a plain Apply would call this class's own version,
            // which calls Out again without end.
            return base.Apply(a);
        }

        public new float Apply(float a)
        {
            if (a <= 0.5f) return (1 - Out(1 - a * 2)) / 2;
            return Out(a * 2 - 1) / 2 + 0.5f;
        }
    }

    public class BounceIn : BounceOut
    {
        public BounceIn(float[] widths, float[] heights) : base(widths, heights) { }
        public BounceIn(int bounces) : base(bounces) { }
        /// <summary>
        /// Plays BounceOut backwards and upside down: with two bounces, 0.2 gives 1 - 0.67 = 0.33.
        /// </summary>
        public new float Apply(float a) => 1 - base.Apply(1 - a);
    }
}
