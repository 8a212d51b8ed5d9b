using Game.protocol;
using Game.tables.shop;
using Game.player.shop;

namespace Game.shop.offers;

/// <summary>The game offer's node on the lobby's main screen: its start carries the fishery of the losses for every flagged reward.</summary>
public sealed class WinIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.GameOffer;
        checkInfo = new GameIBOffer();
        base.Init();
    }

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (!Check(data, out int logic) || checkInfo is not GameIBOffer { targetFishery: not -1 } game) return;
        IBOfferStart.Send(offerType, logic, (row, offer) => Params(row, offer, game.targetFishery), keepPending: true);
    }

    public override void TestSendNetMessage() =>
        IBOfferStart.Send(offerType, (int)IBOfferLogicType.WinGame, (row, offer) => Params(row, offer, 1), keepPending: false);

    // One parameter per flagged reward: the reward's own kind, for the fishery.
    private static List<CCOfferDynamicParam> Params(DRIceBreakingOfferTable row, Game.player.shop.ShopOfferData offer, int fishery)
    {
        var rewards = Game.catalog.CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetRewardsItemInfo(offer.commonInfo.event_id);
        return IBOfferStart.PerFlaggedSlot(row, index =>
            IBOfferSerialize.GetParam(index, rewards != null && index <= rewards.Count ? rewards[index - 1].rewardType : 0, (int)IBOfferDynaParaType.fishery, fishery));
    }

    /// <summary>The lobby's refresh with its check's result; a due pop-up opens (recorded as shown).</summary>
    public void RefreshIceBreakShowState(ShopItemInfo info, bool isShowAnim) => Refresh(info, isShowAnim);
}
