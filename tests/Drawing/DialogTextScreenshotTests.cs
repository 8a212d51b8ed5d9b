using System.Diagnostics;

namespace Drawing;

/// <summary>
/// The not-enough-coins dialog drawn in a real window shows its English texts, not its text keys: "Yes" and
/// "No" are short words where "facebook_yes" and "facebook_no" are long, and the English message is about twice
/// as wide as its key "popup_notcoinsdes".
/// </summary>
public sealed class DialogTextScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => Shoot("CoinDialog"));

    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g > 230 && p.b > 230;

    /// <summary>Leftmost and rightmost light pixel in a band of the picture, or (-1, -1).</summary>
    private static (int from, int to) LightExtent(PngImage img, int x0, int x1, int y0, int y1)
    {
        int from = -1, to = -1;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            if (!Light(img.Pixel(x, y))) continue;
            if (from < 0 || x < from) from = x;
            if (x > to) to = x;
        }
        return (from, to);
    }

    [DisplayFact]
    public void The_dialog_draws_its_english_message_and_button_words()
    {
        var img = Shot.Value;
        int cx = img.Width / 2, cy = img.Height / 2;
        // The message line sits a little above the centre; the two buttons lie below it, one each side of the centre.
        var message = LightExtent(img, cx - 300, cx + 300, cy - 60, cy - 10);
        var confirm = LightExtent(img, cx + 40, cx + 200, cy + 100, cy + 130);
        var cancel = LightExtent(img, cx - 200, cx - 40, cy + 100, cy + 130);

        Assert.True(message.to - message.from > 300, $"message drawn {message.to - message.from} px wide: the key, not the text?");
        Assert.True(confirm.from >= 0 && confirm.to - confirm.from < 70, $"confirm label {confirm.to - confirm.from} px wide: \"Yes\" expected");
        Assert.True(cancel.from >= 0 && cancel.to - cancel.from < 60, $"cancel label {cancel.to - cancel.from} px wide: \"No\" expected");
    }

    private static PngImage Shoot(string entry) => AppProcess.Gallery(entry);

    [DisplayTheory]
    [InlineData("DialogFormG_Club")]
    [InlineData("ClubRemovedDialog")]
    public void The_club_dialog_shows_its_title_and_message(string entry)
    {
        var img = Shoot(entry);
        int cx = img.Width / 2, cy = img.Height / 2;
        // The title sits on the ribbon at the dialog's top, the message in the inner panel above the centre.
        var title = LightExtent(img, cx - 160, cx + 160, cy - 180, cy - 150);
        var message = LightExtent(img, cx - 220, cx + 220, cy - 60, cy - 10);
        Assert.True(title.to - title.from > 80, $"title drawn {title.to - title.from} px wide");
        Assert.True(message.to - message.from > 100, $"message drawn {message.to - message.from} px wide");
    }
}
