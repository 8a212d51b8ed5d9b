using Game.core;
using System.Globalization;
using System.Numerics;

namespace Game.util;

/// <summary>Vector and angle arithmetic, line intersections, the local hour window and screen-distance units.</summary>
public static class MathfVec
{
    public const float DESKTOP_SCREEN_STANDARD_DPI = 96f;
    public const float INCHES_TO_CENTIMETERS = 2.54f;
    public const float CENTIMETERS_TO_INCHES = 0.39370078f;
    public const long NativeTimeDayDivisor = 864_000_000_000L;
    public const long NativeTimeSecondDivisor = 10_000_000L;
    private const float Deg2Rad = 0.017453292f;

    // The DPI read once per run, kept in the toolbox's run state.
    private static float screenDPI { get => GameEntry.RunState<ToolboxRunState>().ScreenDPI; set => GameEntry.RunState<ToolboxRunState>().ScreenDPI = value; }

    /// <summary>The DPI the screen reports (0 or less when it reports none); the desktop backend reports none.</summary>
    public static Func<float> ReadScreenDpi { get => GameEntry.RunState<ToolboxRunState>().ReadScreenDpi; set => GameEntry.RunState<ToolboxRunState>().ReadScreenDpi = value; }

    /// <summary>The device's local clock (the run's); replaceable so the hour window can be checked at a fixed time.</summary>
    public static Func<DateTime> LocalNow { get => GameEntry.RunState<ClockRunState>().LocalNow; set => GameEntry.RunState<ClockRunState>().LocalNow = value; }

    public static Vector2 PerpturnRight(Vector2 a) => new(-a.Y, a.X);

    public static Vector2 PerpturnLeft(Vector2 a) => new(a.Y, -a.X);

    public static Vector3 TurnVec3WithAngle(Vector3 vec, float angle, RotatePlane whichPlane)
    {
        float c = MathF.Cos(angle * Deg2Rad), s = MathF.Sin(angle * Deg2Rad);
        return whichPlane switch
        {
            RotatePlane.X => new Vector3(vec.X, c * vec.Y + s * vec.Z, c * vec.Z - s * vec.Y),
            RotatePlane.Y => new Vector3(c * vec.X + s * vec.Z, vec.Y, c * vec.Z - s * vec.X),
            RotatePlane.Z => new Vector3(c * vec.X + s * vec.Y, c * vec.Y - s * vec.X, vec.Z),
            _ => vec,
        };
    }

    /// <summary>The signed angle in degrees between the two directions seen from above (y ignored).</summary>
    public static float GetAngleBetweenVec3(Vector3 from, Vector3 to)
    {
        var a = new Vector3(from.X, 0, from.Z);
        var b = new Vector3(to.X, 0, to.Z);
        float denom = a.Length() * b.Length();
        float angle = denom < 1e-15f ? 0f : MathF.Acos(System.Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) / Deg2Rad;
        return from.Z * to.X - from.X * to.Z < 0 ? -angle : angle;
    }

    public static float ChangeAngleIn180(float angle)
    {
        while (angle > 180) angle -= 360;
        while (angle < -180) angle += 360;
        return angle;
    }

    public static Vector3 ChangeAngleIn180(Vector3 angle) => new(ChangeAngleIn180(angle.X), ChangeAngleIn180(angle.Y), ChangeAngleIn180(angle.Z));

    /// <summary>Whether the local hour lies in [minHour, maxHour), wrapping past midnight when minHour is later.</summary>
    public static bool IsTimeValid(int minHour, int maxHour)
    {
        int h = LocalNow().Hour;
        return minHour <= maxHour ? h >= minHour && h < maxHour : h >= minHour || h < maxHour;
    }

    public static float ScreenDPI
    {
        get
        {
            if (screenDPI <= 0)
            {
                screenDPI = ReadScreenDpi();
                if (screenDPI <= 0) screenDPI = DESKTOP_SCREEN_STANDARD_DPI;
            }
            return screenDPI;
        }
        set => screenDPI = value;
    }

    public static float Convert(float distance, DistanceUnit fromUnit, DistanceUnit toUnit)
    {
        float dpi = ScreenDPI;
        float pixels = fromUnit switch
        {
            DistanceUnit.Inches => distance * dpi,
            DistanceUnit.Centimeters => distance * CENTIMETERS_TO_INCHES * dpi,
            _ => distance,
        };
        return toUnit switch
        {
            DistanceUnit.Inches => pixels / dpi,
            DistanceUnit.Centimeters => pixels / dpi * INCHES_TO_CENTIMETERS,
            _ => pixels,
        };
    }

    public static Vector2 ScreenPosCM(Vector2 scrreenPos) =>
        new(Convert(scrreenPos.X, DistanceUnit.Pixels, DistanceUnit.Centimeters), Convert(scrreenPos.Y, DistanceUnit.Pixels, DistanceUnit.Centimeters));

    /// <summary>Where two lines meet in the x-y plane; false for parallel lines (then <paramref name="joint"/> is unchanged).</summary>
    public static bool GetLinesJoint(Vector3 L1P1, Vector3 L1P2, Vector3 L2P1, Vector3 L2P2, ref Vector3 joint)
    {
        float d = (L1P1.X - L1P2.X) * (L2P2.Y - L2P1.Y) - (L1P1.Y - L1P2.Y) * (L2P2.X - L2P1.X);
        if (MathF.Abs(d) < float.Epsilon) return false;
        float t = ((L1P1.X - L2P1.X) * (L2P2.Y - L2P1.Y) - (L1P1.Y - L2P1.Y) * (L2P2.X - L2P1.X)) / d;
        joint.X = L1P1.X + (L1P2.X - L1P1.X) * t;
        joint.Y = L1P1.Y + (L1P2.Y - L1P1.Y) * t;
        return true;
    }

    public static Vector3 GetLinePlaneJoint(Vector3 startPoint, Vector3 endPoint, float Zaxis)
    {
        var d = endPoint - startPoint;
        if (MathF.Abs(d.Z) < 0.0001f) return endPoint;
        float k = (Zaxis - startPoint.Z) / d.Z;
        return new Vector3(startPoint.X + d.X * k, startPoint.Y + d.Y * k, Zaxis);
    }

    /// <summary>The remainder of <paramref name="curT"/> by the period, in (0, T] for a positive value; 0 for a period of about 0.</summary>
    public static float FloatRem(float curT, float T)
    {
        if (MathF.Abs(T) < 0.00001f) return 0f;
        if (T > 0 && curT > T) curT -= MathF.Floor((curT - T) / T) * T;
        while (T < curT) curT -= T;
        return curT;
    }

    public static int GetNativeDayTime() => (int)(LocalNow().Ticks / NativeTimeDayDivisor);

    public static long GetNativeSeconds() => LocalNow().Ticks / NativeTimeSecondDivisor;

    /// <summary>"(x,y,z)" with each coordinate in the general form of at most seven significant digits.</summary>
    public static string Vector3ToString(Vector3 vec) =>
        "(" + vec.X.ToString("G7", CultureInfo.InvariantCulture) + "," + vec.Y.ToString("G7", CultureInfo.InvariantCulture) + "," +
        vec.Z.ToString("G7", CultureInfo.InvariantCulture) + ")";
}
