using Framework.Log;
using Game.core;
using Game.player;
using Mvc;

namespace Game.shop.offers;

/// <summary>
/// The trigger moments that start an offer without a node: the shop page shown (the old-player offer), a lure
/// upgraded and a perk draw short of gems, each with a fresh check; and the lobby's check of a running offer of a
/// kind for its pop-up. (The lobby's entry starts the returning-player offer itself.)
/// </summary>
public static class IBOfferTriggers
{
    /// <summary>The shop page is shown: a high-level player who never bought gets the old-player offer started.</summary>
    public static bool OnShopShown()
    {
        if (!Passes(new OldPlayerIBOffer(), out int logic)) return false;
        return IBOfferStart.Send(IBOfferType.OldPlayerOffer, logic, null, keepPending: true);
    }

    /// <summary>
    /// A lure upgrade succeeded: the levels gained go into the fishery's hour-long upgrade log, then the lure's fish
    /// is checked (one card short), and failing that its fishery (no lure left to upgrade after a run of upgrades);
    /// a pass starts that lure offer, as the pending start. True when a start went out.
    /// </summary>
    public static bool OnLureUpgraded(int equipId, int nextLevel)
    {
        var lure = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData(equipId)?.drLureTable;
        if (lure == null) return false;
        // The lure row's id is the fish id × 1000 and the level: the levels gained are the new level minus the old.
        LureIBOffer.AddUpgradeInfo(lure.FisheryId, nextLevel - equipId % 1000);
        var check = new LureIBOffer();
        int logic = IBOfferCheckInfo.NoLogic;
        List<Game.protocol.CCOfferDynamicParam> param;
        if (check.CheckNewOffer(ref logic, lure.FishId))
        {
            if (logic is not ((int)IBOfferLogicType.UpgradeSignleLure_L or (int)IBOfferLogicType.UpgradeSignleLure_M)) return false;
            var first = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData(lure.FishId, 1)?.drLureTable;
            if (first == null) return false;
            param = new() { IBOfferSerialize.GetParam(1, 3, (int)IBOfferDynaParaType.lure, first.Id) };
        }
        else
        {
            logic = IBOfferCheckInfo.NoLogic;
            if (!check.CheckNewOffer(ref logic, lure.FisheryId) || logic != (int)IBOfferLogicType.NoLureCanUpgrade) return false;
            param = new() { IBOfferSerialize.GetParam(1, 6, (int)IBOfferDynaParaType.fishery, lure.FisheryId) };
        }
        return IBOfferStart.Send(IBOfferType.LureOffer, logic, (_, _) => param, keepPending: true);
    }

    /// <summary>
    /// A perk draw the gems do not cover: the rod check with the fishery negated; a pass starts the rod offer with
    /// the fishery's rod chest on every flagged reward, as the pending start. True when a start went out.
    /// </summary>
    public static bool OnPerkDrawShort(int fishery)
    {
        if (!Passes(new RodIBOffer(), out int logic, -(long)fishery)) return false;
        return IBOfferStart.Send(IBOfferType.RodOffer, logic,
            (row, _) => IBOfferStart.PerFlaggedSlot(row, index => IBOfferSerialize.GetParam(index, 7, (int)IBOfferDynaParaType.fishery, fishery)), keepPending: true);
    }

    private static bool Passes(IBOfferCheckInfo check, out int logic, object? data)
    {
        logic = IBOfferCheckInfo.NoLogic;
        return check.CheckNewOffer(ref logic, data) && logic != IBOfferCheckInfo.NoLogic;
    }

    private static bool Passes(IBOfferCheckInfo check, out int logic)
    {
        logic = IBOfferCheckInfo.NoLogic;
        return check.CheckNewOffer(ref logic, null) && logic != IBOfferCheckInfo.NoLogic;
    }

    /// <summary>
    /// The lobby's check of a kind: the first offer of it that is started, not sold out and not ended; its pop-up is
    /// due unless the offer instance is recorded as shown. Without one, an empty entry that is not due.
    /// </summary>
    public static MainIBOfferShowData CheckShowState(IBOfferType kind, ShopProxy? shop = null, PlayerDataProxy? player = null)
    {
        shop ??= Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;
        player ??= Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        var list = shop?.GetIbOfferList((int)kind);
        if (list == null || player == null) return new MainIBOfferShowData(kind, default, false);
        long now = Game.util.Tools_QZ.LocalShowUtil.ServerTimeMil();
        foreach (var entry in list)
        {
            var c = player.GetShopOffer(entry.shopID ?? string.Empty)?.commonInfo;
            if (c == null || !c.hasInit || entry.IsSoldOut || now >= c.dur_end_mil) continue;
            var settings = Game.util.Tools_QZ.LocalShowUtil.Settings();
            string id = c.join_mil.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool shown = settings != null && settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)
                && (settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId)?.Contains(id) ?? false);
            return new MainIBOfferShowData(kind, entry, !shown);
        }
        return new MainIBOfferShowData(kind, default, false);
    }
}
