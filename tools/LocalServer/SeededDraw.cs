namespace LocalServer;

/// <summary>Numbers fixed by the server's seed and a text, so sample standings are the same on every run and restart.</summary>
public static class SeededDraw
{
    /// <summary>A number in [min, max) from an FNV-1a hash of the text started from the seed; max at or below min gives min.</summary>
    public static int Between(int seed, string text, int min, int max)
    {
        uint h = 2166136261u ^ (uint)seed;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return min + (int)(h % (uint)Math.Max(1, max - min));
    }
}
