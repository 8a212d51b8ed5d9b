using Framework.Base;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.tables;
using Game.util;
using Mvc;

namespace Game.shop.offers;

/// <summary>
/// Base of the ice-breaking offer checks: the gate every kind passes first (no start pending, the shared cool-down
/// over, long enough since the last purchase or the first login). A kind's check sets the situation it found in
/// <c>offerType</c>; the caller sets it to −1 first and counts the check as passed only with true and a situation.
/// </summary>
public class IBOfferCheckInfo
{
    public const int NoLogic = -1;

    /// <summary>The player data store the check reads; the registered one unless a test hands one in.</summary>
    public PlayerDataProxy? Player { get; set; }

    protected PlayerDataProxy? Store => Player ?? Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The server time in ms the checks compare with, the toolbox's clock as the cool-down reads it.</summary>
    protected static long Now => Tools_QZ.LocalShowUtil.ServerTimeMil();

    public virtual bool CheckNewOffer(ref int offerType, object? data)
    {
        // A test server applies the gate only when the tester asks for it.
        if (NetBuildSettings.serverType != ServerType.NormalServer
            && Tools_QZ.LocalShowUtil.Settings()?.GetBool(Constant.LocalData.LocalIBCommonUsing, false) != true) return true;
        offerType = NoLogic;
        if (IBOfferNode.WaitNetMessage != null) return false;
        if (Tools_QZ.LocalShowUtil.Settings() == null || !Tools_QZ.LocalShowUtil.GetLastStartIBOfferTimeMil()) return false;
        if (Store is not { } player) return false;
        long reference = player.BuyTime > 0 ? player.Last_Buy_Mil : player.First_Login_Mil;
        long condition = CatalogLookup.Mgr<SettingDataMgr>()?.settingData.IceBreakingCondition1 ?? 600L;
        return Now - reference >= condition * 1000;
    }
}
