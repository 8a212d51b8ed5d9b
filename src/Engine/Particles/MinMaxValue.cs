namespace Engine.Particles;

/// <summary>A setting drawn per particle between two values (a constant when both are equal).</summary>
public readonly record struct MinMaxValue(float min, float max)
{
    public static MinMaxValue Constant(float value) => new(value, value);

    public float constant => min;

    public float Evaluate(Engine.Math.RandomSource random) => min == max ? min : random.Range(min, max);
}
