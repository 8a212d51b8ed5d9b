using System.Numerics;

namespace Game.fishing.presentation;

/// <summary>
/// The shape rules the rod's line and the line entity share: the turn of a part along its segment, the part's
/// width by its distance from the camera, and straight point rows. Degenerate input (a zero-length segment, an
/// arc cosine out of range) gives finite angles, never NaN.
/// </summary>
public static class LineMath
{
    public const float MIN_EPSILON = 0.0001f;
    public const float Rad2Deg = 57.29578f;

    /// <summary>Euler angles (pitch, yaw, 0) in degrees that turn a part's local Y axis from start toward end.</summary>
    public static Vector3 GetPartEuler(Vector3 start, Vector3 end)
    {
        var d = end - start;
        float yaw = MathF.Abs(d.Z) > MIN_EPSILON ? MathF.Atan2(d.X, d.Z) : 0f;
        float len = d.Length();
        // A zero-length segment has no direction: it stands upright; rounding may push the cosine past ±1.
        float cos = len > 0f ? Math.Clamp(d.Y / len, -1f, 1f) : 1f;
        float pitch = MathF.Acos(cos);
        return new Vector3(pitch * Rad2Deg, yaw * Rad2Deg, 0f);
    }

    public static Quaternion GetPartRotation(Vector3 start, Vector3 end)
    {
        var e = GetPartEuler(start, end);
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(e.Y * k, e.X * k, e.Z * k);
    }

    /// <summary>The rod line's width rule: grows by (1 − impact) per unit beyond 0.6, capped at 1.8 × the base width.</summary>
    public static float RodLineWidth(float distance, float lineWidth, float perspectiveImpact) =>
        MathF.Min((distance - 0.6f) * (1f - perspectiveImpact) + 1f, 1.8f) * lineWidth;

    /// <summary>The line entity's width rule: base width at distance 1, growing without a cap.</summary>
    public static float EntityLineWidth(float distance, float lineWidth, float perspectiveImpact) =>
        lineWidth * ((distance - 1f) * (1f - perspectiveImpact) + 1f);

    /// <summary>Points start + step × i for i below <paramref name="fill"/>, with step = (end − start) ÷ (count − 1).</summary>
    public static void Straight(Vector3[] points, Vector3 start, Vector3 end, int count, int fill)
    {
        var step = count > 1 ? (end - start) / (count - 1) : Vector3.Zero;
        int n = Math.Min(fill, points.Length);
        for (int i = 0; i < n; i++) points[i] = start + step * i;
    }
}
