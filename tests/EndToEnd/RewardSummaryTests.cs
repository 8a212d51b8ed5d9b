using Game.core;
using Game.items;
using Game.items.rewards;
using Game.protocol;
using Game.protocol.chest;
using Game.ui;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The reward summary against the local server in the running client: a knockout's chest is opened with one
/// multi-open, acknowledged with one clear, and the summary lists the plain rewards and the chest's contents; an
/// offer purchase's notice hands the offer, on its quick claim, to the summary, which opens its shop chest; a
/// multi-open the server refuses is sent again at each check, a bounded number of times, and the exchange then ends
/// with the plain part shown; the one-by-one show then hands
/// each currency, on its tap, to the fly-to-counter notice.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class RewardSummaryTests
{
    private static ShowRewardProxy Store => (ShowRewardProxy)Mvc.Facade.Instance!.RetrieveProxy(ShowRewardProxy.NAME)!;

    private static ShowRewardMediator? Summary => Mvc.Facade.Instance!.RetrieveMediator(ShowRewardMediator.NAME) as ShowRewardMediator;

    private static bool SummaryOpen => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ShowRewardForm);

    private static FullNotifyData KnockoutReward() => new(Constant.ViewMessage.KNOCKOUT_GET_REWARD, new List<RewardItemData>
    {
        new((int)RewardType.coin, 0, 100, 0), new((int)RewardType.lureChest, PlayerSnapshotParts.PendingChestId, 1, 6),
    }, null);

    [Fact]
    public void A_knockout_chest_is_opened_together_acknowledged_and_listed_with_its_contents()
    {
        // The sample's pending chests are opened here by hand: the lobby's own checks are held.
        using var h = new SessionHarness(o => o.PendingRewards = true);
        h.ConnectAndLogin();
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        Assert.Single(h.Player.GetKnockoutChestData().chestKnockoutList);

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, KnockoutReward());
        Assert.True(h.PumpUntil(() => Store.CurrNetState == ShowRewardNetState.Finish), "the summary; net state " + Store.CurrNetState);

        var open = CSChestOpen.Parser.ParseFrom(Assert.Single(h.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN).Content);
        Assert.Equal((OpenChestType.chestKnockout, ChestMultiType.Multi), (open.ChestOpenType, open.MultiType));
        Assert.Equal(new[] { 1 }, open.ChestIndexs);
        var clear = CSChestChoose.Parser.ParseFrom(Assert.Single(h.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CHEST_CHOOSE).Content);
        Assert.Equal(ChestMultiType.Multi, clear.MultiType);

        // The server holds nothing more: no pending chest reward, no knockout chest.
        Assert.Empty(h.Player.GetChestRewardDatas());
        Assert.Empty(h.Player.GetKnockoutChestData().chestKnockoutList);
        var page = Summary!.View!.resPanel!;
        Assert.True(SummaryOpen);
        Assert.Equal(2, page.ShownCellsOf(-1).Count());
        Assert.Single(page.ShownHeadings);
        var chest = Assert.Single(Store.RewardItemBagData);
        Assert.NotEmpty(chest.cardBagRewardsData);
        Assert.Equal(chest.cardBagRewardsData.Count, page.ShownCellsOf(0).Count());

        Summary.OnCloseClick(null);
        Assert.True(h.PumpUntil(() => !SummaryOpen), "the summary closes");
    }

    [Fact]
    public void An_offer_purchase_shows_the_notice_and_its_quick_claim_opens_the_chest_in_the_summary()
    {
        // The sample's pending chests are opened here by hand: the lobby's own checks are held.
        using var h = new SessionHarness(o => o.PendingRewards = true);
        h.ConnectAndLogin();
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        Assert.Single(h.Player.GetChestShopData().chestShopList);
        var purchase = new SCShopBuy { Result = 0, ShopBuyType = 1, ShopBuyNum = 1 };
        purchase.ItemRewards.Add(new CCItem { Type = (int)RewardType.coin, Num = 300 });
        purchase.ItemRewards.Add(new CCItem { Type = (int)RewardType.lureChest, Id = PlayerSnapshotParts.PendingChestId, Num = 1, ChestType = 6 });

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SHOWSHOPREWARDS, purchase);
        GetRewardsPanel? panel = null;
        Assert.True(h.PumpUntil(() => (panel = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)?.gameObject
            .GetComponentsInChildren<GetRewardsPanel>(true).FirstOrDefault(p => p.gameObject.activeInHierarchy)) != null), "the purchase's notice");
        Assert.True(panel!.btn_Quick!.gameObject.activeSelf);
        Assert.False(panel.isSingleChest);

        panel.QuickClaim(null);
        Assert.True(h.PumpUntil(() => Store.CurrNetState == ShowRewardNetState.Finish), "the summary; net state " + Store.CurrNetState);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify));
        var open = CSChestOpen.Parser.ParseFrom(Assert.Single(h.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN).Content);
        Assert.Equal((OpenChestType.chestShop, ChestMultiType.Multi), (open.ChestOpenType, open.MultiType));
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CHEST_CHOOSE));
        Assert.Empty(h.Player.GetChestShopData().chestShopList);
        Assert.Single(Store.RewardItemBagData);
        Assert.Equal(2, Summary!.View!.resPanel!.ShownCellsOf(-1).Count());
    }

    [Fact]
    public void A_refused_multi_open_is_sent_again_at_each_check_then_the_summary_shows_its_plain_part()
    {
        // The sample's pending chests are opened here by hand: the lobby's own checks are held.
        using var h = new SessionHarness(o => o.PendingRewards = true);
        h.ConnectAndLogin();
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        h.Server.SetReply(Constant.CSMsg.CS_CHEST_OPEN, _ => new[] { ((int)Constant.CSMsg.SC_CHEST_OPEN, (Google.Protobuf.IMessage)new SCChestOpen { Result = 4, MultiType = ChestMultiType.Multi }) });

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, KnockoutReward());
        // The refusal wakes nothing: the summary waits, and the 5-second check finds no chest opened and asks again.
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CHEST_OPEN) == 1), "the multi-open");
        h.Advance(1f);
        Assert.Equal(ShowRewardNetState.WaitOpenPacks, Store.CurrNetState);
        Assert.True(h.PumpUntil(() => Store.CurrNetState == ShowRewardNetState.Finish), "the summary; net state " + Store.CurrNetState);
        // Each refusal answered by the next check's request, up to the bound; then no more, and no clear.
        Assert.Equal(1 + ShowResState.MaxResends, h.Server.Count(Constant.CSMsg.CS_CHEST_OPEN));
        h.Advance(ShowResState.StepPeriod + 1f);
        Assert.Equal(1 + ShowResState.MaxResends, h.Server.Count(Constant.CSMsg.CS_CHEST_OPEN));
        Assert.Equal(0, h.Server.Count(Constant.CSMsg.CS_CHEST_CHOOSE));
        Assert.True(SummaryOpen);
        Assert.Equal(2, Summary!.View!.resPanel!.ShownCellsOf(-1).Count());
        Assert.Single(h.Player.GetKnockoutChestData().chestKnockoutList);
    }

    [Fact]
    public void The_one_by_one_show_hands_each_currency_to_the_counters_on_its_tap_and_closes_after_the_last()
    {
        // The sample's pending chests are opened here by hand: the lobby's own checks are held.
        using var h = new SessionHarness(o => o.PendingRewards = true);
        h.ConnectAndLogin();
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD,
            new List<RewardItemData> { new((int)RewardType.coin, 0, 50, 0), new((int)RewardType.gem, 0, 3, 0) });
        Assert.True(h.PumpUntil(() => Summary?.Machine?.CurrentState is ShowRewardState { currState: ShowRewardState.AnimState.eu_WaitScaleAnimState }), "the first reward shown");
        Assert.Equal(0, Store.CurrShowIndex);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ResNotifyForm));

        Summary!.ClickBack(null);
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ResNotifyForm)), "the coins fly to their counter");
        Assert.True(h.PumpUntil(() => Store.CurrShowIndex == 1 && Summary?.Machine?.CurrentState is ShowRewardState { currState: ShowRewardState.AnimState.eu_WaitScaleAnimState }), "the second reward shown");

        Summary.ClickBack(null);
        Assert.True(h.PumpUntil(() => !SummaryOpen), "the show closes after the last reward");
        Assert.Equal(0, h.Server.Count(Constant.CSMsg.CS_CHEST_OPEN));
    }
}
