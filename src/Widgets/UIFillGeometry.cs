using System.Numerics;
using Engine.Math;

namespace Widgets;

/// <summary>
/// The shapes of filled sprites: the part of a rectangle a horizontal or vertical fill keeps, and the fan of
/// triangles of a radial fill, which starts at the top centre and sweeps clockwise (counter-clockwise when
/// inverted), so a 0.25 fill is the top-right quarter.
/// </summary>
public static class UIFillGeometry
{
    /// <summary>Most triangles a radial fan needs: the sweep crosses at most four corners.</summary>
    public const int MaxRadialTriangles = 6;

    /// <summary>
    /// The part of a rectangle a straight fill keeps: from the left (or right when inverted) for a horizontal fill,
    /// from the bottom (or top when inverted) for a vertical one. Works for screen and for texture rectangles alike
    /// (both have y growing downwards).
    /// </summary>
    public static Rect Straight(Rect r, float amount, bool vertical, bool invert)
    {
        float f = System.Math.Clamp(amount, 0f, 1f);
        if (vertical)
            return invert ? r with { height = r.height * f } : new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f);
        return invert ? new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height) : r with { width = r.width * f };
    }

    /// <summary>
    /// Writes the fan of a radial fill: three destination points and three source points per triangle.
    /// </summary>
    /// <returns>The number of points written (three per triangle); 0 for an empty fill.</returns>
    public static int Radial(Rect dest, Rect source, float amount, bool invert, Span<Vector2> destPoints, Span<Vector2> sourcePoints)
    {
        float f = System.Math.Clamp(amount, 0f, 1f);
        if (f <= 0f) return 0;
        // In a unit square centred on 0, the sweep's point at a turn t (clockwise from the top, y down).
        Span<Vector2> rim = stackalloc Vector2[6];
        int n = 0;
        rim[n++] = new Vector2(0, -1);
        for (int corner = 0; corner < 4; corner++)
        {
            float at = (corner * 2 + 1) / 8f;
            if (at >= f) break;
            rim[n++] = Edge(at);
        }
        rim[n++] = Edge(f);
        int points = 0;
        for (int i = 0; i + 1 < n; i++)
            for (int k = 0; k < 3; k++)
            {
                var unit = k == 0 ? Vector2.Zero : rim[i + k - 1];
                if (invert) unit.X = -unit.X;
                float u = (unit.X + 1f) / 2f, v = (unit.Y + 1f) / 2f;
                destPoints[points] = new Vector2(dest.x + dest.width * u, dest.y + dest.height * v);
                sourcePoints[points] = new Vector2(source.x + source.width * u, source.y + source.height * v);
                points++;
            }
        return points;
    }

    private static Vector2 Edge(float turn)
    {
        double a = turn * System.Math.PI * 2;
        var d = new Vector2((float)System.Math.Sin(a), (float)-System.Math.Cos(a));
        float m = System.Math.Max(System.Math.Abs(d.X), System.Math.Abs(d.Y));
        return d / m;
    }
}
