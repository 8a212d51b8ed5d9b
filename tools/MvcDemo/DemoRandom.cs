namespace MvcDemo;

/// <summary>The demo's one random source; a seed makes a run repeatable.</summary>
public static class DemoRandom
{
    public static Random Source { get; set; } = new();

    public static int Range(int minInclusive, int maxExclusive) => Source.Next(minInclusive, maxExclusive);
}
