/*
 * Drives the mail, feedback and rating screens inside a running session and checks the steps on
 * both sides: the client's views, proxies and player, and the local server's accounts, stored
 * mails and message counts. Each test builds its own SessionHarness, logs in, acts, and then pumps
 * until a condition holds, since replies come in while the session is stepped. Buttons are mostly
 * pressed through Tap, which first demands that they can take a press; mail rows are clicked
 * directly. GameEntry, Mvc.Facade and MailDataStore.Current are static, so the tests reach shared
 * state and belong to one xUnit collection, which keeps them from running in parallel with each
 * other.
 */
using Engine.Scene;
using Game.core;
using Game.mail;
using Game.net;
using Game.ui;
using LocalServer;
using Widgets;

namespace EndToEnd;

/// <summary>
/// The mailbox against the local server over loopback, through the screen's own buttons: the list through the
/// tunnel, a mail read with its picture, its rewards claimed once, a refused claim that changes nothing, a claim
/// whose reply a dropped connection cut (paid once, shown claimed after the reconnection), a deletion, an accepted
/// club invitation and a feedback mail answered with the thank-you panel.
/// </summary>
[Collection(SessionCollection.Name)]
public class MailboxTests
{
    /// <summary>
    /// Already true while the form is still loading, so a test that needs the view's contents also
    /// waits for View.isInit.
    /// </summary>
    private static bool Up(UIFormId id) => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, id);

    /// <summary>
    /// A button with no BoxCollider counts as pressable: the missing collider gives null, and null
    /// != false is true. Only a collider that is present and disabled, or an inactive object or
    /// parent, makes this false.
    /// </summary>
    private static bool On(Transform? button) =>
        button != null && button.gameObject.activeInHierarchy && button.gameObject.GetComponent<BoxCollider>()?.enabled != false;

    /// <summary>
    /// Calls the click handler directly, with no simulated touch, so nothing else would stop a
    /// press on a hidden or disabled button. The assertion keeps a test from passing through a
    /// button the player could not use.
    /// </summary>
    private static void Tap(Transform? button)
    {
        Assert.True(On(button), "button " + button?.gameObject.name + " takes no press");
        ButtonBase.Get(button!).OnClickBtn(button!.gameObject);
    }

    /// <summary>
    /// The caller owns the harness and disposes it with using. The login has to come before the
    /// wait for the normal state.
    /// </summary>
    private static SessionHarness Start()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    /// <summary>
    /// The server's own record, not the client's copy in h.Player: it shows a payment before any
    /// snapshot reaches the client, and a level written here is what the next refresh delivers.
    /// </summary>
    private static LocalAccount Account(SessionHarness h) => h.Server.Accounts.Find(h.Player.Id)!;

    private static LocalMail Mailbox(SessionHarness h) => h.Server.Feature<LocalMail>()!;

    /// <summary>
    /// Opens the mail screen and waits first for its view, then for the inbox. A filled inbox may
    /// still show rows from an earlier opening, because the count tells only that the list request
    /// reached the server; a test that depends on fresh states must wait for the row itself to
    /// change.
    /// </summary>
    private static MailMediator Open(SessionHarness h)
    {
        // Taken before the form opens, so that the wait below is met only by a list request sent
        // for this opening.
        int lists = h.Server.TunnelCount(Constant.CSMsg.CS_GET_MAILS);
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.MailForm);
        MailMediator? m = null;
        Assert.True(h.PumpUntil(() => (m = Mvc.Facade.Instance!.RetrieveMediator(MailMediator.NAME) as MailMediator) is { View.isInit: true }), "the mail screen");
        Assert.True(h.PumpUntil(() => h.Server.TunnelCount(Constant.CSMsg.CS_GET_MAILS) > lists && m!.View!.passiveMailPanel!.mailItemInfos is { Count: > 0 }), "the inbox drawn");
        return m!;
    }

    /// <summary>
    /// Rows switched off are skipped, so a title left on one cannot match. Single throws when no
    /// active row or more than one has the title. The row is looked up anew on each call, because a
    /// redraw can put another mail in it.
    /// </summary>
    private static PassiveMailItem Row(MailMediator m, string title) =>
        m.View!.passiveMailPanel!.passiveMailItems.Single(r => r.gameObject.activeSelf && r.mailItemInfo?.textTitle == title);

    [Fact]
    public void A_mail_is_listed_read_with_its_picture_claimed_once_and_deleted()
    {
        using var h = Start();
        var m = Open(h);
        var v = m.View!;
        // The server's order, the expired-free list; the mail with markup in its title is shown as plain text.
        Assert.Equal(new[] { "Welcome to the lake!", "Weekend tournament", "Sorry for the wait", "[FF0000]Season notes[-]", "A chest for your tackle box" },
            v.passiveMailPanel!.mailItemInfos!.Values.Select(x => x.textTitle));
        Assert.Equal(UILabel.EscapeMarkup("[FF0000]Season notes[-]"), Row(m, "[FF0000]Season notes[-]").Lab_MailTitle!.text);
        Assert.True(Row(m, "Welcome to the lake!").Icon_Red!.gameObject.activeSelf, "the unread mail's dot");

        // Opening the unread mail marks it read on the server; its picture comes through the HTTP side.
        int handles = h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS);
        ButtonBase.Get(Row(m, "Welcome to the lake!").gameObject).OnClickBtn(Row(m, "Welcome to the lake!").gameObject);
        var open = v.activeMailPanel!;
        Assert.True(open.IsShown);
        // Both halves are needed: the count shows that the request arrived, the state that the
        // client took over the result. The count is compared for equality, so a second request
        // would let the wait run out.
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS) == handles + 1 && open.mailItemInfo!.state == MailStateType.MailReaded), "read");
        Assert.True(h.PumpUntil(() => open.PicturePath != null), "the picture");
        Assert.True(File.Exists(open.PicturePath), "the picture kept as a file");
        // The file name comes from the key of the picture id, which ties the stored file to this
        // mail.
        Assert.Equal(MailPictureLoader.KeyOf(open.mailItemInfo!.pictureId) + ".png", Path.GetFileName(open.PicturePath));

        // Claim: paid once into the account, shown as a full-screen notice, the mail now claimed and deletable.
        long coins = Account(h).Coin, gems = Account(h).Gem;
        Tap(open.Btn_Ok);
        // Checked before any pumping, so it is the press that disables the claim and not the
        // reply.
        Assert.False(open.ClaimEnabled, "the claim waits for its reply");
        Assert.True(h.PumpUntil(() => open.mailItemInfo?.state == MailStateType.MailGotReward), "claimed");
        // The welcome mail pays 500 coins and 20 gems. The server's account has them as soon as
        // the claim is handled; the client's coins follow with a snapshot, hence the separate wait
        // below.
        Assert.Equal((coins + 500, gems + 20), (Account(h).Coin, Account(h).Gem));
        Assert.True(h.PumpUntil(() => h.Player.Coin == coins + 500), "the snapshot applied");
        Assert.True(h.PumpUntil(() => Up(UIFormId.FullScreenNotify)), "the rewards shown");
        Assert.False(open.ClaimEnabled);
        Assert.True(On(open.Btn_Delect), "a claimed mail the player may delete offers the delete button");

        // Delete: gone from the server and from the list; the open mail closes over the list.
        Tap(open.Btn_Delect);
        // The panel closes on the press, with no step in between; the row leaves the list only
        // later, which is why the next line pumps.
        Assert.False(open.IsShown);
        Assert.True(h.PumpUntil(() => !v.passiveMailPanel.mailItemInfos!.Values.Any(x => x.textTitle == "Welcome to the lake!")), "deleted from the list");
        Assert.DoesNotContain(Mailbox(h).Of(h.Player.Id).Mails, x => x.Title == "Welcome to the lake!");
        // Still only the 500 coins of the claim: deleting a claimed mail neither pays again nor
        // takes anything back.
        Assert.Equal(coins + 500, Account(h).Coin);
    }

    private static Game.items.ShowRewardProxy Rewards => (Game.items.ShowRewardProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.items.ShowRewardProxy.NAME)!;

    [Fact]
    public void A_mail_chest_is_opened_after_its_claim_once_and_stays_opened()
    {
        using var h = Start();
        var m = Open(h);
        var row = Row(m, "A chest for your tackle box");
        ButtonBase.Get(row.gameObject).OnClickBtn(row.gameObject);
        var open = m.View!.activeMailPanel!;
        Assert.True(h.PumpUntil(() => open.mailItemInfo?.state == MailStateType.MailReaded), "read");
        // Kept because the snapshot's chest entries and the open request are matched by mail id,
        // not by title.
        long mailId = open.mailItemInfo!.mailId;
        long coins = Account(h).Coin;
        // Before the claim the snapshot lists no chest for this mail. The null-conditional also
        // accepts a snapshot without any mail chests.
        Assert.Null(h.Server.Snapshot(Account(h)).AssetsData.Mails?.Items.FirstOrDefault(x => x.MailId == mailId));

        Tap(open.Btn_Ok);
        Game.items.rewards.GetRewardsPanel? panel = null;
        // The search includes inactive panels, so the filter picks the one on show. While the form
        // is not there yet the expression stays null and the wait goes on.
        Assert.True(h.PumpUntil(() => (panel = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)?.gameObject
            .GetComponentsInChildren<Game.items.rewards.GetRewardsPanel>(true).FirstOrDefault(p => p.gameObject.activeInHierarchy)) != null), "the mail's notice");
        // The chest waits with the mail's chests, unopened; the coins beside it are paid at once.
        var listed = Assert.Single(h.Server.Snapshot(Account(h)).AssetsData.Mails.Items, x => x.MailId == mailId);
        Assert.Equal((6, LocalMail.SampleLureChestId, false), (listed.Items.Single().RewardItem.Type, listed.Items.Single().RewardItem.Id, listed.Items.Single().HasOpened));
        Assert.Equal(coins + 100, Account(h).Coin);

        // The quick claim leads to the chest request; the wait ends once the proxy's net state
        // says that the exchange is finished.
        panel!.QuickClaim(null);
        Assert.True(h.PumpUntil(() => Rewards.CurrNetState == Game.items.ShowRewardNetState.Finish), "the chest opened; net state " + Rewards.CurrNetState);
        // Single fails if a second open request was sent. Its content must name the mail as the
        // chest's source and carry this mail's id.
        var sent = Game.protocol.CSChestOpen.Parser.ParseFrom(Assert.Single(h.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN).Content);
        Assert.Equal((Game.protocol.chest.OpenChestType.chestMail, mailId), (sent.ChestOpenType, sent.MailId));
        Assert.True(h.Server.Snapshot(Account(h)).AssetsData.Mails.Items.Single(x => x.MailId == mailId).Items.Single().HasOpened);
        // What the chest pays is not fixed here, so the test asks only for more than the 100 coins
        // paid with the claim.
        Assert.True(h.PumpUntil(() => Account(h).Coin > coins + 100), "the chest's coins");

        // Opened once: the lobby's pending chests find nothing more to open, the mail itself may now go.
        h.Settle();
        // A request that must not come gives nothing to wait for, so the session runs for 60
        // further steps, in which a repeated opening would show up in the count below.
        for (int i = 0; i < 60; i++) h.Step();
        h.Settle();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CHEST_OPEN));
    }

    [Fact]
    public void A_refused_claim_changes_nothing_and_a_mail_that_leaves_on_its_claim_closes()
    {
        using var h = Start();
        var m = Open(h);
        var v = m.View!;
        var sorry = Row(m, "Sorry for the wait");
        ButtonBase.Get(sorry.gameObject).OnClickBtn(sorry.gameObject);
        var open = v.activeMailPanel!;
        Assert.True(h.PumpUntil(() => open.mailItemInfo?.state == MailStateType.MailReaded), "read");
        // The server already paid it (another device): the claim is refused, nothing is paid or changed.
        var stored = Mailbox(h).Of(h.Player.Id).Mails.Single(x => x.Title == "Sorry for the wait");
        // Written straight into the server's stored mail. The client still holds the mail as read,
        // so its claim button stays pressable and the claim really goes out.
        stored.State = 3;
        long gems = Account(h).Gem;
        int sent = h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS);
        Tap(open.Btn_Ok);
        // The count shows only that the request arrived; Settle afterwards gives the refusal time
        // to reach the client before the unchanged state is checked.
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS) == sent + 1), "sent");
        h.Settle();
        Assert.Equal(gems, Account(h).Gem);
        // The client keeps its own state after the refusal: it does not take over the claimed
        // state from the server's store.
        Assert.Equal(MailStateType.MailReaded, open.mailItemInfo!.state);
        Assert.True(open.IsShown);
        Assert.False(Up(UIFormId.FullScreenNotify));

        // Unpaid again, the claim goes through and the mail that leaves on its claim closes and leaves the list.
        stored.State = 2;
        // Draws the open mail again from its unchanged info before the second press, as Tap
        // demands a button that takes one.
        open.UpdateMailInfo(open.mailItemInfo);
        Tap(open.Btn_Ok);
        // No delete is pressed here: unlike the welcome mail, which stays open as claimed, this
        // one goes with its claim, and the gems rise by 10 just once over both attempts.
        Assert.True(h.PumpUntil(() => !open.IsShown), "the mail closed on its claim");
        Assert.Equal(gems + 10, Account(h).Gem);
        Assert.DoesNotContain(v.passiveMailPanel!.mailItemInfos!.Values, x => x.textTitle == "Sorry for the wait");
    }

    [Fact]
    public void A_claim_cut_by_a_dropped_connection_is_paid_once_and_the_mailbox_after_the_reconnection_shows_it_claimed()
    {
        using var h = Start();
        var m = Open(h);
        var welcome = Row(m, "Welcome to the lake!");
        ButtonBase.Get(welcome.gameObject).OnClickBtn(welcome.gameObject);
        var open = m.View!.activeMailPanel!;
        Assert.True(h.PumpUntil(() => open.mailItemInfo?.state == MailStateType.MailReaded), "read");
        long coins = Account(h).Coin;
        int sent = h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS);
        // Has to be set before the press, so that the server handles and pays the claim while its
        // reply is lost.
        h.Server.LoseReplies(Constant.CSMsg.CS_HANDLE_MAILS);
        Tap(open.Btn_Ok);
        // The cut must wait for this: dropped earlier, the claim might not have reached the
        // server, and there would be no payment to check.
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS) == sent + 1), "the claim sent");
        h.Server.DropConnections();
        // Without first seeing the state leave Normal, the next wait could be met at once by the
        // state from before the cut.
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        h.Settle();
        // The count has not moved since the press, so the client did not send the claim again
        // after reconnecting, and the coins rose by 500 only once.
        Assert.Equal(sent + 1, h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS));
        Assert.Equal(coins + 500, Account(h).Coin);

        // The mailbox as it is after the reconnection: the mail claimed, its claim not offered again.
        if (Up(UIFormId.MailForm)) UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.MailForm, true);
        // Open must start from a closed form so that the new opening asks for the list again.
        Assert.True(h.PumpUntil(() => !Up(UIFormId.MailForm)), "closed");
        m = Open(h);
        // The screen shows the rows it had until the list's reply replaces them.
        Assert.True(h.PumpUntil(() => Row(m, "Welcome to the lake!").mailItemInfo?.state == MailStateType.MailGotReward), "the list after the reconnection shows the mail claimed");
        var again = Row(m, "Welcome to the lake!");
        Assert.True(again.Icon_Finish!.gameObject.activeSelf);
        ButtonBase.Get(again.gameObject).OnClickBtn(again.gameObject);
        Assert.False(m.View!.activeMailPanel!.ClaimEnabled);
        h.Settle();
        // Opening a mail that is already claimed sends nothing: neither a read mark nor a second
        // claim.
        Assert.Equal(sent + 1, h.Server.Count(Constant.CSMsg.CS_HANDLE_MAILS));
        Assert.Equal(coins + 500, Account(h).Coin);
    }

    [Fact]
    public void An_invitation_is_accepted_from_the_invitations_tab()
    {
        using var h = Start();
        var m = Open(h);
        var v = m.View!;
        Tap(v.Btn_Invitations);
        // The list is filled by a reply, so the rows are touched only once both invitations are
        // in.
        Assert.True(h.PumpUntil(() => v.invitationPanel!.mailItemInfos.Count == 2), "two sample invitations");
        var row = v.invitationPanel!.rows[0];
        // Read before accepting, because the first row shows the other invitation once the
        // accepted one has left the list.
        string club = row.mailItemInfo!.sender_club_id;
        Assert.False(string.IsNullOrEmpty(row.Lab_ClubName!.text));
        Tap(row.Btn_Accept);
        // Checked with no step after the press, so the button is blocked while the reply is still
        // on its way.
        Assert.False(row.AcceptEnabled, "the accept waits");
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && h.Player.ClubId == club), "joined");
        Assert.True(h.PumpUntil(() => v.invitationPanel.mailItemInfos.Count == 1), "the accepted invitation left the list");
        // In a club now: the other invitation cannot be accepted.
        Assert.False(v.invitationPanel.rows[0].AcceptEnabled);
    }

    [Fact]
    public void The_news_tab_lists_the_news_in_their_window()
    {
        // The option is set as the harness is built, before the login, because the news reach the
        // client with the snapshot.
        using var h = new SessionHarness(o => o.News = true);
        h.ConnectAndLogin();
        h.ReachNormalState();
        var news = (Game.notify.NewsDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.notify.NewsDataProxy.NAME)!;
        // Waits until the proxy holds news before the tab is opened; otherwise the panel could be
        // drawn from an empty list.
        Assert.True(h.PumpUntil(() => news.GetToShowNewsDatas(false) is { Count: > 0 }), "the news from the snapshot");
        var m = Open(h);
        m.OnNewsTab();
        h.Settle();
        var panel = m.View!.newsPanel!;
        // Looks for one known entry only, so further news in the list do not matter.
        Assert.Contains(panel.listNewsData, n => n.ActivityId == "nt-1");
        Assert.True(panel.uiScrollView!.activeInHierarchy, "the news list is shown");
        Assert.False(m.View.Lab_EmptyTips!.gameObject.activeSelf, "no empty-list text over the news");
    }

    [Fact]
    public void A_feedback_mail_is_sent_once_and_answered_with_the_thank_you_panel()
    {
        using var h = Start();
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.FeedbackForm);
        FeedbackMediator? f = null;
        Assert.True(h.PumpUntil(() => (f = Mvc.Facade.Instance!.RetrieveMediator(FeedbackMediator.NAME) as FeedbackMediator) is { View.isInit: true }), "the feedback form");
        var p = f!.View!.feedbackPanel!;
        p.InputTitle!.value = "Line snapped";
        p.SelectTopic[0].OnPress();
        p.InputContent!.value = "abc";
        p.InputMailAddress!.value = "angler@example.org";
        int sent = h.Server.Count(Constant.CSMsg.CS_MAIL_FEEDBACK);
        Tap(p.btn_send);
        // The send button takes no second press while the mail is on its way.
        Assert.False(On(p.btn_send));
        // Calls the send handler past the disabled button, so the handler itself has to refuse a
        // second send. One more request in the count and a single stored mail show that it does.
        p.OnSendClick();
        Assert.True(h.PumpUntil(() => f.View.feedbackSuccessPanel!.gameObject.activeSelf), "the thank-you panel");
        Assert.Equal(sent + 1, h.Server.Count(Constant.CSMsg.CS_MAIL_FEEDBACK));
        var mail = Assert.Single(Mailbox(h).FeedbackOf(h.Player.Id));
        // The first topic arrives as "Bug", and a feedback mail is stored with type 2, whereas the
        // rating mail in the next test has type 1.
        Assert.Equal((2, "Line snapped", "Bug"), (mail.Type, mail.Title, mail.Topic));
        // Only the beginning is compared: the player's text comes first, then a blank line and a
        // block of device information that depends on the machine.
        Assert.StartsWith("abc\n\n----------DeviceInfo Start-----------", mail.Content);
    }

    [Fact]
    public void At_a_rate_us_level_the_form_opens_once_three_stars_send_a_rating_mail_and_the_reward_shows_after_it()
    {
        using var h = Start();
        // Rate-us levels of the sample table: 3, 6 and 9.
        Account(h).Lv = 4;
        // The level is set on the server and has to reach h.Player, which the rate check is given.
        // Level 4 is past the first rate-us level, 3, and below the next, 6, so one offer is due.
        h.RefreshPlayer(() => h.Player.Lv == 4);
        if (Up(UIFormId.RateForm)) UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.RateForm, true);
        // The result is left unchecked on purpose: the wait only gives a form that was open up to
        // 60 steps to go away.
        h.PumpUntil(() => !Up(UIFormId.RateForm), 60);
        // The form may have been offered before this call, which then returns false; the assertion
        // below therefore accepts either the call's answer or an open form.
        bool opened = Game.lobby.MainUICheckReward.NeedToOpenRateForm(h.Player);
        RateMediator? r = null;
        Assert.True(opened || Up(UIFormId.RateForm), "offered at level 4");
        Assert.True(h.PumpUntil(() => (r = Mvc.Facade.Instance!.RetrieveMediator(RateMediator.NAME) as RateMediator) is { View.isInit: true } && Up(UIFormId.RateForm)), "the rate form");
        Assert.False(Game.lobby.MainUICheckReward.NeedToOpenRateForm(h.Player), "offered twice for one level");
        // While open the form listens to the rating mail's answer; it leaves off when closed.
        Assert.True(Game.net.ChannelManager.ChannelMain.SCEvenPool?.Check(Constant.CSMsg.SC_MAIL_FEEDBACK, RateMediator.SCMessageMailFeedback), "the answer to the rating mail is not listened to");
        var stars = r!.View!.rateSelectStarPanel!;
        Assert.False(stars.RateButtonShown);
        // Index 3 is the fourth star and index 2 the third. Pressing them in this order lowers the
        // rating from 4 to 3, so the last press decides and the count of lit stars has to fall
        // with it.
        Tap(stars.tStats[3]);
        Tap(stars.tStats[2]);
        Assert.Equal(3, stars.rateStar);
        Assert.Equal(3, stars.slightStats.Count(s => s.gameObject.activeSelf));
        // Rating sends two separate messages, the reward request and the mail, so each has its own
        // count, taken before the first press.
        int rates = h.Server.Count(Constant.CSMsg.CS_RATE_REWARD), mails = h.Server.Count(Constant.CSMsg.CS_MAIL_FEEDBACK);
        long gems = Account(h).Gem;
        Tap(stars.btn_ok);
        var send = r.View.rateSendMailPanel!;
        Assert.True(send.gameObject.activeSelf, "the mail panel");
        send.InputInfo!.value = "More lakes please";
        Tap(send.btn_ok);
        Assert.True(r.View.rateThanksPanel!.gameObject.activeSelf, "the thanks panel");
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_RATE_REWARD) == rates + 1 && h.Server.Count(Constant.CSMsg.CS_MAIL_FEEDBACK) == mails + 1), "rated and mailed");
        // The reward's reply is kept in the store while the form is open and shown later; the
        // server has already paid the gems.
        Assert.True(h.PumpUntil(() => MailDataStore.Current.scRateReward != null), "the rate reward kept");
        Assert.Equal(gems + LocalMail.RateRewardGems, Account(h).Gem);
        // Takes the newest mail, as the list may hold others. This one is stored with type 1 and
        // an empty address.
        var mail = Mailbox(h).FeedbackOf(h.Player.Id).Last();
        Assert.Equal((1, "More lakes please", ""), (mail.Type, mail.Content, mail.Email));

        // Closed, the lobby's checks show the reward once.
        Tap(r.View.rateThanksPanel.btn_ok);
        Assert.True(h.PumpUntil(() => !Up(UIFormId.RateForm)), "closed");
        // With no event pool there is nothing to listen with, so a missing pool counts as not
        // listening.
        Assert.False(Game.net.ChannelManager.ChannelMain.SCEvenPool?.Check(Constant.CSMsg.SC_MAIL_FEEDBACK, RateMediator.SCMessageMailFeedback) ?? false, "still listened to after closing");
        // The condition itself tries to show the reward at each step. It also ends when the store
        // is already empty, which means that the lobby's own check showed the reward first.
        Assert.True(h.PumpUntil(() => MailDataStore.Current.scRateReward == null || Game.lobby.MainUICheckReward.ShowRateReward()), "the reward shown");
        Assert.True(h.PumpUntil(() => Up(UIFormId.FullScreenNotify)), "the reward notice");
        // Showing the reward clears it from the store, which is what keeps it from being shown a
        // second time.
        Assert.Null(MailDataStore.Current.scRateReward);
    }

    [Fact]
    public void Five_stars_send_the_player_to_the_store_and_the_return_to_the_window_closes_the_form()
    {
        using var h = Start();
        Account(h).Lv = 4;
        h.RefreshPlayer(() => h.Player.Lv == 4);
        // Asks for the form only if it is not up already, since the check offers it just once for
        // a level.
        if (!Up(UIFormId.RateForm)) Game.lobby.MainUICheckReward.NeedToOpenRateForm(h.Player);
        RateMediator? r = null;
        Assert.True(h.PumpUntil(() => (r = Mvc.Facade.Instance!.RetrieveMediator(RateMediator.NAME) as RateMediator) is { View.isInit: true } && Up(UIFormId.RateForm)), "the rate form");
        var stars = r!.View!.rateSelectStarPanel!;
        Tap(stars.tStats[4]);
        Tap(stars.btn_ok);
        // Set by the press itself, with no step between. The flag makes the next return to the
        // window close the form.
        Assert.True(MailDataStore.Current.hasSendRate, "sent to the store");
        Assert.False(r.View.rateSendMailPanel!.gameObject.activeSelf, "five stars ask for no words");
        // The store's page takes the window's focus; coming back to the window closes the form at once, before the
        // rate reward's reply is read.
        GameEntry.Platform!.OnApplicationFocus(false);
        Assert.True(Up(UIFormId.RateForm), "losing the focus keeps the form");
        GameEntry.Platform!.OnApplicationFocus(true);
        // The return uses up the flag at once, while the form itself may need further steps to
        // close.
        Assert.False(MailDataStore.Current.hasSendRate);
        Assert.True(h.PumpUntil(() => !Up(UIFormId.RateForm)), "closed on the return");
    }
}
