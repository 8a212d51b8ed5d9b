/*
 * Builds one of four mail, feedback or rating screens from fixed data, chosen by entry name. Build
 * dispatches to a builder, and each builder first calls Sheet, which prepares the tables, the
 * player, the request road and a backdrop object. The builder then adds the view component to a
 * child object, wraps that object in a mediator, runs OnInit, and only then fills or presses the
 * view's controls. The mail builder also places its model in the shared MailDataStore, so that
 * state outlives the call.
 */
using Engine.Scene;
using Game.mail;
using Game.protocol;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's mailbox screens over fixture mails: the inbox (an unread mail with rewards, a read one, a claimed
/// one, one whose title carries markup), the welcome mail open with its picture and rewards, the feedback form, and
/// the rate form with three of its five stars chosen.
/// Nothing is sent.
/// </summary>
public static class MailGallerySheet
{
    public const string InboxEntry = "MailInbox", OpenEntry = "MailOpen", FeedbackEntry = "MailFeedback", RateStarsEntry = "RateStars";
    /// <summary>
    /// Build matches these same names, so a new entry needs both a place in this list and a case
    /// there.
    /// </summary>
    public static readonly IReadOnlyList<string> Entries = [InboxEntry, OpenEntry, FeedbackEntry, RateStarsEntry];

    /// <summary>The fixture clock: every age and time left is counted from it.</summary>
    public const long Now = 1_800_000_000_000;

    /// <summary>
    /// An unknown entry gives false without building anything. An exception inside a builder is not
    /// caught here and reaches the caller.
    /// </summary>
    public static bool Build(UIRoot root, string? contentRoot, string entry) => entry switch
    {
        InboxEntry => BuildMail(root, contentRoot, open: false) != null,
        OpenEntry => BuildMail(root, contentRoot, open: true) != null,
        FeedbackEntry => BuildFeedback(root, contentRoot) != null,
        RateStarsEntry => BuildRateStars(root, contentRoot) != null,
        _ => false,
    };

    /// <summary>
    /// Each call makes new mail objects, so changes made to an opened mail do not carry over to the
    /// next sheet. Times are offsets in milliseconds from Now: the first mail is 3,600,000 old, one
    /// hour, and stays valid for 7 * 86,400,000, seven days.
    /// </summary>
    public static IReadOnlyList<CCMailItem> Mails() =>
    [
        new() { MailId = 1, TextTitle = "Welcome to the lake!", TextContent = "Thanks for fishing with us. Here is a little something to get you started: coins and gems for your first rods and lures. Tight lines!",
            State = 1, HavaRewards = true, HavePicture = true, Attachment = { new CCItem { Type = 1, Num = 500 }, new CCItem { Type = 2, Num = 20 } },
            DeleteType = 1, ValidEt = Now + 7 * 86_400_000L, GenMil = Now - 3_600_000 },
        new() { MailId = 2, TextTitle = "Weekend tournament", TextContent = "The knockout tournament runs all weekend.", State = 2, DeleteType = 2,
            ValidEt = Now + 3 * 86_400_000L, GenMil = Now - 7_200_000 },
        new() { MailId = 3, TextTitle = "Sorry for the wait", TextContent = "Please accept these gems.", State = 3, HavaRewards = true,
            Attachment = { new CCItem { Type = 2, Num = 10 } }, DeleteType = 1, ValidEt = Now + 2 * 86_400_000L, GenMil = Now - 86_400_000L },
        new() { MailId = 4, TextTitle = "[FF0000]Season notes[-]", TextContent = "A new season has begun.", State = 2, DeleteType = 1,
            ValidEt = Now + 14 * 86_400_000L, GenMil = Now - 2 * 86_400_000L },
    ];

    /// <summary>
    /// Shared groundwork for the builders, run before any mediator exists. The returned object is
    /// the parent under which a builder hangs its view.
    /// </summary>
    private static GameObject Sheet(UIRoot root, string? contentRoot, string name)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        CardGalleryFixture.EnsurePlayer();
        // Set before the mediators are created, so requests they make while being built already go
        // to the quiet road. These builders do not put the earlier road back.
        MailRequests.Current.Road = QuietRoad.Instance;
        var go = new GameObject(root.gameObject.world, name, root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        return go;
    }

    /// <summary>
    /// Builds the inbox and, when open is true, goes on to show the first mail of the model in the
    /// active mail panel. Both cases return the same mediator.
    /// </summary>
    public static MailMediator? BuildMail(UIRoot root, string? contentRoot, bool open)
    {
        var go = Sheet(root, contentRoot, "MailSheet");
        var viewObject = new GameObject(root.gameObject.world, "View", go.transform);
        viewObject.AddComponent<MailView>();
        var mediator = new MailMediator(viewObject);
        mediator.OnInit(null, null);
        var v = mediator.View!;
        var model = new MailItemModel(Mails());
        // The store and ShowInbox receive the same model, so both work on the same mails.
        MailDataStore.Current.setMailItemData(model);
        v.SelectTab(MailView.tab_mail);
        // The fixed clock goes in before the inbox is shown, so that ages do not depend on the
        // real time; the second mail, for instance, is always two hours old.
        v.passiveMailPanel?.EnsureClock(() => Now);
        mediator.ShowInbox(model);
        mediator.SetRedDots();
        if (!open) return mediator;
        // First takes whichever mail the model puts first and throws if there is none, so the
        // model must keep at least one mail to show.
        var welcome = model.ShowMailsData.Values.First();
        welcome.pictureId = string.Empty;
        var panel = v.activeMailPanel!;
        // As with the inbox, the panel gets the fixed clock before it shows the mail.
        panel.Now = () => Now;
        panel.ShowMail(welcome);
        // The picture is handed over as a path, so its bytes must be on disk first. The fixed file
        // name means each run overwrites the last file instead of adding another.
        string picture = Path.Combine(Path.GetTempPath(), "fishing-gallery-mail-picture.png");
        File.WriteAllBytes(picture, MailPictureFixture.LakePng());
        panel.UpdateMailTexture(picture);
        return mediator;
    }

    /// <summary>
    /// Shows the feedback form as a player would have filled it: title, first topic, text and reply
    /// address. The form is never submitted here.
    /// </summary>
    public static FeedbackMediator? BuildFeedback(UIRoot root, string? contentRoot)
    {
        var go = Sheet(root, contentRoot, "FeedbackSheet");
        var viewObject = new GameObject(root.gameObject.world, "View", go.transform);
        viewObject.AddComponent<FeedbackView>();
        var mediator = new FeedbackMediator(viewObject);
        mediator.OnInit(null, null);
        // OnShow runs before the fields are filled, so any preparation it does cannot undo the
        // sample input.
        mediator.View!.OnShow();
        var p = mediator.View.feedbackPanel!;
        p.InputTitle!.value = "Reel stuck after a strike";
        p.SelectTopic[0].OnPress();
        p.InputContent!.value = "After a big strike the reel button stopped answering until I went back to the lobby.";
        p.InputMailAddress!.value = "angler@example.org";
        return mediator;
    }

    /// <summary>The rate form's star panel after the player tapped the third star: three lit, the rate button up.</summary>
    public static RateMediator? BuildRateStars(UIRoot root, string? contentRoot)
    {
        var go = Sheet(root, contentRoot, "RateSheet");
        var viewObject = new GameObject(root.gameObject.world, "View", go.transform);
        viewObject.AddComponent<RateView>();
        var mediator = new RateMediator(viewObject);
        mediator.OnInit(null, null);
        // The star panel is brought up first, then the click is made through the panel's own
        // handler, so the lit stars come from the same path as a real tap.
        mediator.View!.ShowStars();
        mediator.View.rateSelectStarPanel!.OnStarClick(3);
        return mediator;
    }
}
