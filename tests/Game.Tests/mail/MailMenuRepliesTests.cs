using Game.core;
using Game.mail;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.mail;

/// <summary>
/// The lobby's handling of the mailbox replies on the stored models: a rating result above 0 is a refusal, 0, below
/// 0 or none grants the reward; a refused operation changes nothing, a granted one changes the mails it names.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MailMenuRepliesTests : IDisposable
{
    public MailMenuRepliesTests() => GameEntry.ResetForNewRun();

    public void Dispose() => GameEntry.ResetForNewRun();

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Only_a_result_of_zero_grants_the_rating_reward(int? result, bool kept)
    {
        var reply = new SCRateReward { ItemRewards = { new CCItem { Type = 2, Num = 20 } } };
        if (result is { } r) reply.Result = r;
        MailMenuReplies.SCMessageRateReward(null, new SCMessage(Constant.CSMsg.SC_RATE_REWARD, reply));
        Assert.Equal(kept, MailDataStore.Current.scRateReward != null);
    }

    [Fact]
    public void A_refused_operation_changes_nothing_and_a_granted_one_changes_the_mails_the_server_handled()
    {
        var store = MailDataStore.Current;
        store.setMailItemData(new MailItemModel(new[] { new CCMailItem { MailId = 5, State = 1, ValidEt = 9 }, new CCMailItem { MailId = 6, State = 1, ValidEt = 9 } }));
        MailMenuReplies.SCMessageHandleMails(null, new SCMessage(Constant.CSMsg.SC_HANDLE_MAILS, new SCHandleMails { Result = 1, HandleType = 3, MailIds = { 5 }, RequestMailIds = { 5 } }));
        Assert.Equal(new long[] { 5, 6 }, store.getMailItemData().ShowMailsData.Keys);
        // The ids the server handled count, not the ones asked for.
        MailMenuReplies.SCMessageHandleMails(null, new SCMessage(Constant.CSMsg.SC_HANDLE_MAILS, new SCHandleMails { Result = 0, HandleType = 1, MailIds = { 6 }, RequestMailIds = { 5 } }));
        Assert.Equal(MailStateType.MailUnread, store.getMailItemData().ShowMailsData.Values.First().state);
        Assert.Equal(MailStateType.MailReaded, store.getMailItemData().ShowMailsData.Values.Last().state);
        Assert.Equal(new long[] { 5 }, store.getMailItemData().NewMailsCount.Keys);
    }

    [Fact]
    public void An_operation_reply_without_a_result_changes_nothing()
    {
        var store = MailDataStore.Current;
        store.setMailItemData(new MailItemModel(new[] { new CCMailItem { MailId = 7, State = 1, ValidEt = 9 } }));
        // Only a result given as 0 is a grant: a reply that leaves it out is not taken as one.
        MailMenuReplies.SCMessageHandleMails(null, new SCMessage(Constant.CSMsg.SC_HANDLE_MAILS, new SCHandleMails { HandleType = 1, MailIds = { 7 }, RequestMailIds = { 7 } }));
        Assert.Equal(MailStateType.MailUnread, Assert.Single(store.getMailItemData().ShowMailsData.Values).state);
    }

    /// <summary>The bar's mail dot goes out once the last new mail is read, claimed or deleted; a refusal redraws nothing.</summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, true)]
    [InlineData(1, 1, false)]
    public void A_granted_operation_redraws_the_red_dots_even_without_a_snapshot(int result, int handleType, bool notified)
    {
        using var facade = new UITestFacade();
        var store = MailDataStore.Current;
        store.setMailItemData(new MailItemModel(new[] { new CCMailItem { MailId = 5, State = 1, ValidEt = 9 } }));
        MailMenuReplies.SCMessageHandleMails(null, new SCMessage(Constant.CSMsg.SC_HANDLE_MAILS, new SCHandleMails { Result = result, HandleType = handleType, MailIds = { 5 }, RequestMailIds = { 5 } }));
        Assert.Equal(notified, facade.Sent.Any(n => n.Name == Constant.ViewMessage.MSG_NOTIFY_UPDATE));
        Assert.Equal(notified, store.getMailItemData().NewMailsCount.Count == 0);
    }

    /// <summary>A mail list that comes while the mail screen loads is handed to it: loading counts as up, closed does not.</summary>
    [Fact]
    public void The_mail_screen_takes_the_list_while_it_is_still_loading()
    {
        using var w = new UITestWorld(new Dictionary<string, string> { ["TestMail"] = TestLayouts.Form("TestMail", "") });
        w.Rows.Add(new Game.ui.UIFormRow((int)Game.ui.UIFormId.MailForm, "TestMail", "Normal", false, false));
        Assert.False(MailMenuReplies.IsMailFormUp());
        Game.ui.UIExtension.OpenUIForm(w.UI, Game.ui.UIFormId.MailForm);
        Assert.True(w.UI.IsLoadingUIForm(Game.ui.UIExtension.GetUIFormAsset((int)Game.ui.UIFormId.MailForm, "TestMail")));
        Assert.True(MailMenuReplies.IsMailFormUp());
        MailMenuReplies.SCMessageGetMails(null, new SCMessage(Constant.CSMsg.SC_GET_MAILS, new SCGetMails { Exitems = { new CCMailItem { MailId = 1, State = 1, ValidEt = 9 } } }));
        Assert.Contains(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MAIL_PASSMAIL_SHOW);
        w.Step(2);
        Assert.True(MailMenuReplies.IsMailFormUp());
    }
}
