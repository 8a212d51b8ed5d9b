/*
 * Checks the shapes that UIFillGeometry cuts for partly filled sprites. Radial fills are run
 * through Fan, which returns the triangles written, and are judged by their summed area or by
 * where their corners lie; straight fills are compared as whole rectangles.
 */
using System.Numerics;
using Engine.Math;
using Widgets;

namespace Widgets.Tests;

public class UIFillGeometryTests
{
    /// <summary>
    /// The two rectangles differ in size and proportions, so a fill must cover the same share of
    /// both to pass.
    /// </summary>
    private static readonly Rect Dest = new(100, 200, 80, 40);
    private static readonly Rect Source = new(10, 20, 16, 16);

    /// <summary>
    /// The buffers hold the largest fan, three corners to a triangle. Radial returns the number of
    /// corners it wrote, and the unused tail is cut off.
    /// </summary>
    private static (Vector2[] dst, Vector2[] src) Fan(float amount, bool invert = false)
    {
        var dst = new Vector2[UIFillGeometry.MaxRadialTriangles * 3];
        var src = new Vector2[dst.Length];
        int n = UIFillGeometry.Radial(Dest, Source, amount, invert, dst, src);
        return (dst[..n], src[..n]);
    }

    /// <summary>
    /// Takes half the cross product of two sides for each triple of corners. The absolute value
    /// makes winding irrelevant, but overlapping triangles would be counted twice.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float sum = 0;
        for (int i = 0; i < p.Length; i += 3)
            sum += System.Math.Abs((p[i + 1].X - p[i].X) * (p[i + 2].Y - p[i].Y) - (p[i + 1].Y - p[i].Y) * (p[i + 2].X - p[i].X)) / 2f;
        return sum;
    }

    /// <summary>
    /// The sweep follows the rectangle's proportions, not true angles: an eighth reaches the corner
    /// even at 80 × 40, where a real 45 degrees would cover only 0.0625. An amount above 1 counts
    /// as full.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)] // top centre to the top-right corner
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.6f, 0.5908f)] // half, then 36 degrees past the bottom centre: 0.5 + tan(36°)/8
    [InlineData(1.5f, 1f)]
    public void A_radial_fill_covers_the_share_of_the_rectangle_its_sweep_passes(float amount, float share)
    {
        var (dst, src) = Fan(amount);
        Assert.Equal(share, Area(dst) / (Dest.width * Dest.height), 3);
        Assert.Equal(share, Area(src) / (Source.width * Source.height), 3);
    }

    [Theory]
    [InlineData(false, 1)] // clockwise from the top: the right half
    [InlineData(true, -1)] // inverted: the left half
    public void A_quarter_fill_lies_in_the_top_quarter_on_its_side(bool invert, int side)
    {
        var (dst, _) = Fan(0.25f, invert);
        float cx = Dest.x + Dest.width / 2, cy = Dest.y + Dest.height / 2;
        // Multiplying by side mirrors the left half onto the right, so one test serves both. Y
        // grows downwards, so the top means at or above cy = 220.
        Assert.All(dst, p => Assert.True((p.X - cx) * side >= -0.01f && p.Y <= cy + 0.01f, $"{p} outside the quarter"));
    }

    /// <summary>
    /// A quarter of 80 × 40 is 20 wide or 10 high. Upright fills start at the bottom (230 = 200 +
    /// 40 - 10), and inverting moves the kept part to the opposite edge.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100, 200, 20, 40)]
    [InlineData(false, true, 160, 200, 20, 40)]
    [InlineData(true, false, 100, 230, 80, 10)]
    [InlineData(true, true, 100, 200, 80, 10)]
    public void A_straight_fill_keeps_the_part_it_starts_from(bool vertical, bool invert, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), UIFillGeometry.Straight(Dest, 0.25f, vertical, invert));
}
