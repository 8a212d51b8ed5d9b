namespace Engine.Math;

/// <summary>
/// A seeded random number source. Every random draw of the client goes through one, so a test (or a replay)
/// that fixes the seed sees the same sequence.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reset(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>A float in [0, 1).</summary>
    public float value => (float)_random.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max] (the bounds may come in either order).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public double NextDouble() => _random.NextDouble();

    /// <summary>True with probability <paramref name="p"/> (clamped to 0..1).</summary>
    public bool Chance(float p) => _random.NextDouble() < System.Math.Clamp(p, 0f, 1f);

    /// <summary>A point inside the unit sphere, uniformly spread (drawn in the cube, kept when it falls inside).</summary>
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
