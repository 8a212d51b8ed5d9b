using Engine.Scene;
using Game.core;
using Game.news;
using Game.notify;
using Game.ui;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The news against the local server with its news: the lobby pops up the entries still to show together in the
/// news carousel, paged one after another; each tap on a gift sends its claim and the server pays it once; the reply
/// opens the full-screen notice with the rewards and the gift's page turns claimed; a claim cut by a dropped
/// connection can be tapped again at once, and is paid once. A gift's chest joins the notice's chests, and the
/// reward summary opens them together, once.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class NewsTests
{
    private static bool Open(UIFormId id) => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, id);

    private static ItemsAnimCtrl? Carousel =>
        UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UINewsContentForm)?.gameObject.GetComponentsInChildren<ItemsAnimCtrl>().FirstOrDefault();

    /// <summary>The carousel's middle page: the entry the player reads.</summary>
    private static NewsContentItem? Entry => Carousel is { SigNewsContentItemList.Count: > 1 } c ? c.SigNewsContentItemList[1] : null;

    private static void Press(BootRig rig, Transform button)
    {
        var widget = button.gameObject.GetComponent<Widgets.UIWidget>()!;
        var root = (Widgets.UIRoot)GameEntry.UI!.GetUIRoot()!;
        var input = rig.Platform.SimulatedInput;
        input.MousePosition = root.DesignToScreen(widget.GetRootRect()).center;
        input.PressMouse();
        rig.Step();
        input.ReleaseMouse();
        rig.Step();
    }

    private static void Continue(BootRig rig) => Press(rig, Entry!.btn_BottomBtn!.transform);

    [Fact]
    public void The_lobby_pops_up_the_news_and_a_gift_is_claimed_once_into_the_full_screen_notice()
    {
        using var rig = new BootRig(configureServer: o => o.News = true);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.True(rig.RunUntil(() => Entry?.ShowNews != null, 1200), "the news pops up");
        Assert.Equal("nt-1", Entry!.ShowNews!.ActivityId);
        Assert.Equal("Welcome", Entry.lab_eventName!.text);
        for (int i = 0; i < 10; i++) rig.Step();

        Assert.Equal("1 / " + Carousel!.listShowNewsDatas.Count, Carousel.lab_Progress!.text);
        Continue(rig);
        Assert.True(rig.RunUntil(() => Entry?.ShowNews?.ActivityId == "nt-2" && Carousel?.IsMoving == false, 60), "the gift next; shown " + Entry?.ShowNews?.ActivityId);
        Assert.Equal("Claim", Entry!.lab_btnName!.text);
        string uid = ((Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!).Id;
        long coins = rig.Server.Accounts.Find(uid)!.Coin;

        rig.Server.HoldBack(Constant.CSMsg.CS_NOTICE);
        Continue(rig);
        Continue(rig);
        Continue(rig);
        // Each tap sends its claim: an unanswered one holds nothing back. All three are held back by the server
        // (counted only once that is decided), so none is paid before the connection drops.
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_NOTICE) >= 3, 600), "the three claims; " + rig.Server.Count(Constant.CSMsg.CS_NOTICE));
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(3, rig.Server.Count(Constant.CSMsg.CS_NOTICE));
        Assert.Equal(coins, rig.Server.Accounts.Find(uid)!.Coin);
        Assert.True(Open(UIFormId.UINewsContentForm));

        // The connection drops with the claims unanswered: once back, the gift can be claimed again at once, and it is paid once.
        // "Back" is the new session's login answered: until the client has seen the drop its old channel still reads
        // connected, and a tap then goes into the closed socket (lost, as a claim may be; the player taps again).
        int logins = rig.Server.Count(Constant.CSMsg.CS_LOGIN);
        rig.Server.Release(Constant.CSMsg.CS_NOTICE);
        rig.Server.DropConnections();
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_LOGIN) > logins && Game.net.ReconnectData.State == Game.net.ReconnectState.Normal
            && Game.net.ChannelManager.ChannelMain.NetworkChannel?.Connected == true, 4000), "back");
        Assert.True(Open(UIFormId.UINewsContentForm), "the news stays through the reconnection");
        Continue(rig);
        Assert.True(rig.RunUntil(() => Open(UIFormId.FullScreenNotify), 600), "the rewards' notice");
        Assert.True(Entry!.ShowNews!.hasClaimedReward, "the gift's page is claimed");
        Assert.Equal("nt-2", Entry.ShowNews.ActivityId);
        Assert.Equal(coins + 1000, rig.Server.Accounts.Find(uid)!.Coin);
        Assert.Equal(4, rig.Server.Count(Constant.CSMsg.CS_NOTICE));
    }

    private static Game.items.ShowRewardProxy Rewards => (Game.items.ShowRewardProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.items.ShowRewardProxy.NAME)!;

    private static Game.protocol.CCUserData Snap(BootRig rig, string uid) => rig.Server.Snapshot(rig.Server.Accounts.Find(uid)!);

    [Fact]
    public void A_gifts_chest_is_opened_by_the_reward_summary_with_the_notices_chests()
    {
        using var rig = new BootRig(configureServer: o => o.News = true);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.True(rig.RunUntil(() => Entry?.ShowNews != null, 1200), "the news pops up");
        Continue(rig);
        Assert.True(rig.RunUntil(() => Entry?.ShowNews?.ActivityId == "nt-2" && Carousel?.IsMoving == false, 60), "the gift; shown " + Entry?.ShowNews?.ActivityId);
        string uid = ((Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!).Id;
        Assert.Null(Snap(rig, uid).AssetsData.NoticeReward?.Items.FirstOrDefault(n => n.ActivityId == "nt-2"));

        Continue(rig);
        Game.items.rewards.GetRewardsPanel? panel = null;
        Assert.True(rig.RunUntil(() => (panel = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)?.gameObject
            .GetComponentsInChildren<Game.items.rewards.GetRewardsPanel>(true).FirstOrDefault(p => p.gameObject.activeInHierarchy)) != null, 600), "the gift's notice");
        // The chest waits in the notice's chests, unopened.
        var listed = Assert.Single(Snap(rig, uid).AssetsData.NoticeReward.Items, n => n.ActivityId == "nt-2");
        Assert.False(Assert.Single(listed.Items).HasOpened);

        panel!.QuickClaim(null);
        Assert.True(rig.RunUntil(() => Rewards.CurrNetState == Game.items.ShowRewardNetState.Finish, 600), "the summary; net state " + Rewards.CurrNetState);
        var open = Game.protocol.CSChestOpen.Parser.ParseFrom(Assert.Single(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN).Content);
        Assert.Equal((Game.protocol.chest.OpenChestType.noticeRewardChest, Game.protocol.chest.ChestMultiType.Multi, "nt-2"), (open.ChestOpenType, open.MultiType, open.RoomId));
        Assert.Equal(new[] { 1 }, open.ChestIndexs);
        Assert.Equal(1, rig.Server.Count(Constant.CSMsg.CS_CHEST_CHOOSE));
        Assert.NotEmpty(Assert.Single(Rewards.RewardItemBagData).cardBagRewardsData);
        Assert.True(Assert.Single(Snap(rig, uid).AssetsData.NoticeReward.Items, n => n.ActivityId == "nt-2").Items[0].HasOpened);

        // Opened once: the lobby's pending chests find nothing more to open.
        for (int i = 0; i < 60; i++) rig.Step();
        Assert.Equal(1, rig.Server.Count(Constant.CSMsg.CS_CHEST_OPEN));
    }
}
