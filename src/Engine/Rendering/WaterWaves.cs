using System.Globalization;
using System.Text;

namespace Engine.Rendering;

/// <summary>
/// The waving waters' three travelling sine waves in world x and z: the water shader lifts its vertices by them, and
/// what lies on the water (a slack line) asks <see cref="Height"/> for the same surface, so both agree.
/// </summary>
public static class WaterWaves
{
    private readonly record struct Wave(float DirX, float DirZ, float Length, float Amplitude, float Speed);

    private static readonly Wave[] s_Waves =
    {
        Normalized(1f, 0.35f, 9f, 0.22f, 1.3f),
        Normalized(-0.45f, 1f, 5.5f, 0.12f, 1.9f),
        Normalized(0.8f, -0.6f, 3.1f, 0.06f, 2.6f),
    };

    private static Wave Normalized(float x, float z, float length, float amplitude, float speed)
    {
        float l = MathF.Sqrt(x * x + z * z);
        return new Wave(x / l, z / l, length, amplitude, speed);
    }

    /// <summary>The water material's scale of its waves' height (0 keeps it flat).</summary>
    public const string WaveHeightProperty = "_WaveHeight";

    /// <summary>The highest the waves lift the surface above its rest height (all crests together).</summary>
    public static readonly float MaxHeight = SumOfAmplitudes();

    private static float SumOfAmplitudes()
    {
        float sum = 0f;
        foreach (var w in s_Waves) sum += w.Amplitude;
        return sum;
    }

    /// <summary>The surface's lift above its rest height at (x, z) at <paramref name="time"/> seconds, before the water's own wave height scale.</summary>
    public static float Height(float x, float z, float time)
    {
        float h = 0f;
        foreach (var w in s_Waves)
            h += w.Amplitude * MathF.Sin(2f * MathF.PI / w.Length * (w.DirX * x + w.DirZ * z) + w.Speed * time);
        return h;
    }

    /// <summary>The shader's calls of its addWave(p, dir, len, amp, speed, h, d), one a line, for the same waves.</summary>
    public static string ShaderCalls(string point)
    {
        var sb = new StringBuilder();
        foreach (var w in s_Waves)
            sb.Append(CultureInfo.InvariantCulture,
                $"addWave({point}, vec2({w.DirX:0.0########}, {w.DirZ:0.0########}), {w.Length:0.0###}, {w.Amplitude:0.0###}, {w.Speed:0.0###}, h, d);\n");
        return sb.ToString();
    }
}
