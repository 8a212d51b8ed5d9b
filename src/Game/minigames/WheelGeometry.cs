namespace Game.minigames;

/// <summary>
/// The angles of a wheel of n segments, in degrees: segment i spans [i·p, (i+1)·p) of the disc turned under the
/// pointer, p = 360 / n. A disc at rest on angle a shows under the pointer the segment that holds a.
/// </summary>
public static class WheelGeometry
{
    /// <summary>Segment slots on the wheel; a row with more sections shows the first ten.</summary>
    public const int Slots = 10;

    /// <summary>The stop may miss a segment's centre by this share of the segment (either side), never its edge.</summary>
    public const float OffsetDivisor = 2.5f;

    /// <summary>The angle of one segment; 0 (nothing drawn, no spin) for a wheel without segments.</summary>
    public static float PreAngle(int n) => n > 0 ? 360f / n : 0f;

    /// <summary>The turn of segment i's node on the disc: its centre at −(p·i + p/2).</summary>
    public static float SegmentCentre(int i, int n) => -(PreAngle(n) * i + PreAngle(n) / 2f);

    /// <summary>The turn of separator line i, the boundary between segments i − 1 and i.</summary>
    public static float LineAngle(int i, int n) => -PreAngle(n) * i;

    /// <summary>The disc angle of a stop on segment index, missed from the centre by offset.</summary>
    public static float StopAngle(int index, float preAngle, float offset) => preAngle * index + preAngle * 0.5f + offset;

    /// <summary>A uniform offset inside ±p/2.5 drawn from the given source.</summary>
    public static float StopOffset(Random random, float preAngle)
    {
        ArgumentNullException.ThrowIfNull(random);
        float half = preAngle / OffsetDivisor;
        return (float)(random.NextDouble() * 2.0 - 1.0) * half;
    }

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Normalize(float angle)
    {
        float a = angle % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The 0-based segment under the pointer for a disc angle: the first k of 1 … n with angle ≤ p·k, less one.</summary>
    public static int SegmentAt(float discAngle, int n)
    {
        if (n <= 0) return -1;
        float a = Normalize(discAngle), p = PreAngle(n);
        for (int k = 1; k <= n; k++)
            if (a <= p * k) return k - 1;
        return n - 1;
    }
}
