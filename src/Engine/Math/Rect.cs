namespace Engine.Math;

/// <summary>An axis-aligned rectangle: x, y is the minimum corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public System.Numerics.Vector2 center => new(x + width / 2f, y + height / 2f);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    public bool Overlaps(Rect o) => o.x < xMax && o.xMax > x && o.y < yMax && o.yMax > y;

    /// <summary>Whether this rectangle lies over every point of <paramref name="o"/> (its edges may meet o's).</summary>
    public bool Covers(Rect o) => x <= o.x && y <= o.y && xMax >= o.xMax && yMax >= o.yMax;

    /// <summary>The overlap of two rectangles; an empty rectangle when they do not meet.</summary>
    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The smallest rectangle around both; an empty one adds nothing.</summary>
    public Rect Union(Rect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        float x0 = MathF.Min(x, o.x), y0 = MathF.Min(y, o.y);
        return new Rect(x0, y0, MathF.Max(xMax, o.xMax) - x0, MathF.Max(yMax, o.yMax) - y0);
    }

    public bool IsEmpty => width <= 0 || height <= 0;
}
