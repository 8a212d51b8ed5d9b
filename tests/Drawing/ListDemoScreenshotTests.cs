using Game.devtools;

namespace Drawing;

/// <summary>
/// The list sheet of the gallery drawn in a real window, opened at row 50 of its 1,000 rows: the ten rows in view
/// carry the texts of rows 50 to 59. Their words have different lengths, so the widths of the drawn texts tell
/// which rows show (rows 0 to 9, at the top of the list, would give another order).
/// </summary>
public sealed class ListDemoScreenshotTests
{
    private const float Scale = 720f / 1280f;   // screen pixels per design unit at 1280 × 720

    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 200 && p.b > 200;

    /// <summary>The width of the light pixels (the text) in a band of the picture, or -1.</summary>
    private static int TextWidth(PngImage img, int x0, int x1, int y0, int y1)
    {
        int from = -1, to = -1;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            if (!Light(img.Pixel(x, y))) continue;
            if (from < 0 || x < from) from = x;
            if (x > to) to = x;
        }
        return from < 0 ? -1 : to - from + 1;
    }

    [DisplayFact]
    public void After_the_jump_to_row_50_the_rows_in_view_show_the_texts_of_rows_50_to_59()
    {
        var img = AppProcess.Gallery(WidgetDemo.EntryName);
        int visible = WidgetDemo.ListHeight / WidgetDemo.RowHeight;
        float top = WidgetDemo.ListCentre.Y + WidgetDemo.ListHeight / 2f;
        int x0 = (int)(img.Width / 2f + (WidgetDemo.ListCentre.X - WidgetDemo.ListWidth / 2f) * Scale) + 4;
        int x1 = (int)(img.Width / 2f + (WidgetDemo.ListCentre.X + WidgetDemo.ListWidth / 2f) * Scale) - 4;
        var widths = new int[visible];
        for (int i = 0; i < visible; i++)
        {
            // The middle half of row i's band, clear of the gaps between rows.
            float mid = top - WidgetDemo.RowHeight * (i + 0.5f);
            int y0 = (int)(img.Height / 2f - (mid + WidgetDemo.RowHeight / 4f) * Scale);
            int y1 = (int)(img.Height / 2f - (mid - WidgetDemo.RowHeight / 4f) * Scale);
            widths[i] = TextWidth(img, x0, x1, y0, y1);
            Assert.True(widths[i] > 40, $"row {i} in view shows no text ({widths[i]} px)");
        }

        var texts = Enumerable.Range(WidgetDemo.JumpRow, visible).Select(WidgetDemo.RowText).ToArray();
        string shown = string.Join(", ", widths);
        for (int i = 0; i < visible; i++)
        for (int j = 0; j < visible; j++)
        {
            if (texts[i] == texts[j].Replace(texts[j][4..6], texts[i][4..6])) // the same words, another number
                Assert.True(Math.Abs(widths[i] - widths[j]) <= 4, $"\"{texts[i]}\" and \"{texts[j]}\" drawn {widths[i]} and {widths[j]} px wide ({shown})");
            else if (texts[i].Length >= texts[j].Length + 6)
                Assert.True(widths[i] > widths[j] + 20, $"\"{texts[i]}\" drawn {widths[i]} px, not wider than \"{texts[j]}\" at {widths[j]} px ({shown})");
        }
    }
}
