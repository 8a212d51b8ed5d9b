using Engine.Math;

namespace Engine.Platform;

/// <summary>
/// Cuts a sliced draw into its nine cells: the corners keep their size (source borders times a scale), the
/// edges stretch along one axis and the centre along both. A destination smaller than its borders shrinks
/// the borders evenly, so a short bar keeps round caps instead of overlapping corners.
/// </summary>
public static class NineSlice
{
    /// <param name="border">Left, top, right and bottom borders in source pixels.</param>
    /// <param name="scale">Destination pixels per source pixel for the borders.</param>
    /// <param name="cells">Receives up to nine (source, destination) pairs; empty cells are left out.</param>
    /// <param name="centre">False leaves the centre cell out (a hollow frame: nothing to draw there).</param>
    /// <returns>The number of cells written.</returns>
    public static int Cells(Rect source, Rect dest, float left, float top, float right, float bottom, float scale, Span<(Rect src, Rect dst)> cells,
        bool centre = true)
    {
        float dl = left * scale, dr = right * scale, dt = top * scale, db = bottom * scale;
        if (dl + dr > dest.width && dl + dr > 0) { float f = dest.width / (dl + dr); dl *= f; dr *= f; }
        if (dt + db > dest.height && dt + db > 0) { float f = dest.height / (dt + db); dt *= f; db *= f; }
        Span<float> sx = stackalloc float[] { source.x, source.x + left, source.xMax - right, source.xMax };
        Span<float> sy = stackalloc float[] { source.y, source.y + top, source.yMax - bottom, source.yMax };
        Span<float> dx = stackalloc float[] { dest.x, dest.x + dl, dest.xMax - dr, dest.xMax };
        Span<float> dy = stackalloc float[] { dest.y, dest.y + dt, dest.yMax - db, dest.yMax };
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (!centre && row == 1 && col == 1) continue;
                var d = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.width <= 0.01f || d.height <= 0.01f || s.width <= 0 || s.height <= 0) continue;
                cells[n++] = (s, d);
            }
        return n;
    }
}
