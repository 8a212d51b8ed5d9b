namespace AtlasBuilder;

/// <summary>
/// Places rectangles on a page of fixed width in shelves, tallest first, so a list packs the same way every
/// time. The page height is the next power of two that holds them all.
/// </summary>
public static class ShelfPacker
{
    public static (List<(int x, int y)> places, int height) Pack(IReadOnlyList<(int w, int h)> sizes, int pageWidth, int gap)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].h).ThenByDescending(i => sizes[i].w).ThenBy(i => i).ToList();
        var places = new (int x, int y)[sizes.Count];
        int x = gap, y = gap, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * gap > pageWidth) throw new InvalidOperationException($"A sprite of width {w} does not fit a page of {pageWidth}.");
            if (x + w + gap > pageWidth) { x = gap; y += shelf + gap; shelf = 0; }
            places[i] = (x, y);
            x += w + gap;
            shelf = Math.Max(shelf, h);
        }
        int used = y + shelf + gap, height = 64;
        while (height < used) height *= 2;
        return (places.ToList(), height);
    }
}
