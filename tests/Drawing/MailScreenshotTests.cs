using Game.devtools;

namespace Drawing;

/// <summary>
/// The mailbox screens drawn in a real window over the gallery's fixture mails: the inbox with its lit tab, the
/// unread mail's light row, red dot and gift; the open mail with its downloaded picture (sky and water), its reward
/// cells and green claim; the feedback form with its chosen topic lit, its filled fields and its green send.
/// Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class MailScreenshotTests
{
    private static readonly Lazy<PngImage> Inbox = new(() => AppProcess.Gallery(MailGallerySheet.InboxEntry, 20));
    private static readonly Lazy<PngImage> Open = new(() => AppProcess.Gallery(MailGallerySheet.OpenEntry, 20));
    private static readonly Lazy<PngImage> Feedback = new(() => AppProcess.Gallery(MailGallerySheet.FeedbackEntry, 20));

    private static int Count(PngImage img, int cx, int cy, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(cx, cy, half, test);

    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 160 && p.b < 120;
    private static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g < 90 && p.b < 90;
    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 215 && p.g > 225 && p.b > 235;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > p.r + 40 && p.g > p.b + 40;
    private static bool Sky((byte r, byte g, byte b, byte a) p) => p.r > 235 && p.g > 150 && p.b < 180 && p.r > p.b + 60;
    private static bool Water((byte r, byte g, byte b, byte a) p) => p.b > 130 && p.r < 80 && p.b > p.r + 80;
    private static bool TabBlue((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.r < 120 && p.g > 120;

    // The inbox stands below the player bar.
    private static readonly BarPlacedWindow InboxAt = new(Game.mail.MailView.WindowHeight, Game.club.screens.ClubMainView.TitleAbove);

    private static int At(PngImage img, int x, int y, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        Count(img, InboxAt.X(x), InboxAt.Y(y), half, test);

    [DisplayFact]
    public void The_inbox_lights_its_tab_and_marks_the_unread_mail()
    {
        var img = Inbox.Value;
        Assert.True(At(img, 480, 43, 8, Yellow) > 100, "no title ribbon");
        Assert.True(At(img, 330, 133, 6, TabBlue) > 60, "the mail tab is not lit");
        // The rows stand in the middle of the list, where the window's own scale leaves them (screen pixels).
        Assert.True(Count(img, 740, 285, 8, Light) > 150, "the unread mail's row is not light");
        Assert.True(Count(img, 513, 259, 3, Red) > 10, "no red dot on the unread mail");
        Assert.True(Count(img, 782, 275, 10, p => Red(p) || Yellow(p)) > 60, "no gift on the mail with rewards");
        // A read mail's row is the darker panel.
        Assert.True(Count(img, 720, 350, 8, Light) < 10, "the read mail's row is light");
    }

    [DisplayFact]
    public void The_open_mail_shows_its_picture_its_rewards_and_its_claim()
    {
        var img = Open.Value;
        Assert.True(Count(img, 580, 232, 10, Sky) > 150, "no sky in the picture");
        Assert.True(Count(img, 580, 284, 10, Water) > 150, "no water in the picture");
        Assert.True(Count(img, 606, 476, 12, Yellow) > 80, "no coin cell");
        Assert.True(Count(img, 640, 562, 10, Green) > 150, "no green claim");
    }

    [DisplayFact]
    public void The_feedback_form_shows_its_chosen_topic_its_fields_and_its_send()
    {
        var img = Feedback.Value;
        // The form sits below the player bar, 40 pixels under the middle of the screen.
        const int Down = 40;
        Assert.True(Count(img, 480, 71 + Down, 8, Yellow) > 100, "no title ribbon");
        Assert.True(Count(img, 470, 263 + Down, 6, Yellow) > 60, "the chosen topic is not lit");
        Assert.True(Count(img, 604, 263 + Down, 6, Yellow) < 5, "another topic is lit");
        Assert.True(Count(img, 900, 190 + Down, 6, Light) > 100, "no title field");
        Assert.True(Count(img, 640, 606 + Down, 10, Green) > 150, "no green send");
    }
}
