using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.battlepass;
using Game.util;

namespace Game.flow;

/// <summary>
/// The reward replies the lobby shows while it is current: a granted pass claim (269) opens
/// the full-screen notice with its rewards summed per item; a refused reply, another request type or a claim that
/// granted nothing shows nothing (its snapshot was applied by the reply's handler already). A pass purchase (226 of
/// buy type 5) tells the pass screens its result and, granted, shows the bought pass as a picture.
/// </summary>
public sealed partial class ProcedureMenu
{
    private void SubscribeRewardReplies()
    {
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_BATTLE_PASS, SCBattlePassMessage);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_SHOP_BUY, SCBattlePassShopBuyMessage);
    }

    private void UnsubscribeRewardReplies()
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_BATTLE_PASS, SCBattlePassMessage);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_SHOP_BUY, SCBattlePassShopBuyMessage);
    }

    /// <summary>The buy type of a pass purchase in reply 226.</summary>
    public const int ShopBuyTypeBattlePass = 5;

    /// <summary>Reply 226 of a pass purchase: its result to the pass screens, and the bought pass's picture when granted.</summary>
    public static void SCBattlePassShopBuyMessage(object? sender, SCMessage message)
    {
        if (message.scObject is not SCShopBuy { ShopBuyType: ShopBuyTypeBattlePass } sc) return;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT, sc.Result);
        if (sc.Result != 0) return;
        var data = GameEntry.Data;
        if (data == null || !data.HasData<BattlePassPurchaseDataMgr>() || data.GetData<BattlePassPurchaseDataMgr>()?.GetPurchaseData(sc.EventId) is not { } row) return;
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.SPECIALIMAGE_REWARD, PurchasedPassPicture(row), sc));
    }

    /// <summary>The picture of a bought pass by its kind; none for a kind without one.</summary>
    public static Game.items.rewards.SpecialRewardsData? PurchasedPassPicture(DRBattlePassPurchaseTable row)
    {
        string name = Tools_QZ.TextUtil.GetResTextOr(row.TextNameId, row.BPType == 2 ? "Ultra Pass" : "Advanced Pass");
        return row.BPType switch
        {
            1 => new(Game.items.rewards.ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_2", name, 200, 173),
            2 => new(Game.items.rewards.ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_1", name, 250, 217),
            _ => null,
        };
    }

    public static void SCBattlePassMessage(object? sender, SCMessage message)
    {
        // The claim's wait form closes with its reply (the pass proxy's wait).
        if (message.scObject is not SCBattlePass sc) return;
        var data = GameEntry.Data;
        T? Mgr<T>() where T : Data => data != null && data.HasData<T>() ? data.GetData<T>() : null;
        var player = Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);
        var reward = BattlePassRewardNotice.Of(sc, player?.NowBattlePassSingleData,
            id => Mgr<BattlePassScheduleDataMgr>()?.GetScheduleData(id), id => Mgr<BattlePassEventDataMgr>()?.GetEventData(id));
        if (reward == null) return;
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.BATTLEPASS_REWARD, reward, sc));
    }
}
