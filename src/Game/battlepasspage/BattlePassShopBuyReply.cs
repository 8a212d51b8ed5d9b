using Game.core;
using Game.items.rewards;
using Game.net;
using Game.protocol;
using Game.tables.battlepass;
using Game.util;

namespace Game.battlepasspage;

/// <summary>
/// Reply 226 of a pass purchase (buy type 5) while the lobby is current, run by the lobby's purchase reply before the
/// bought items are presented: its result goes to the pass screens, and a granted purchase shows the bought pass as a
/// picture. The reply's snapshot was applied by its handler already.
/// </summary>
public static class BattlePassShopBuyReply
{
    public static void OnPassBought(SCShopBuy sc)
    {
        if (sc.ShopBuyType != BattlePassBuyMediator.ShopBuyTypeBattlePass) return;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT, sc.Result);
        if (sc.Result != 0) return;
        var data = GameEntry.Data;
        if (data == null || !data.HasData<BattlePassPurchaseDataMgr>() || data.GetData<BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(sc.EventId) is not { } row) return;
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.SPECIALIMAGE_REWARD, PurchasedPassPicture(row), sc));
    }

    /// <summary>The picture of a bought pass by its kind; none for a kind without one.</summary>
    public static SpecialRewardsData? PurchasedPassPicture(DRBattlePassPurchaseTable row) => SpecialRewardsData.OfPurchasedPass(row);
}
